/*
 * Redirects the base button's drawing and sounds to a chosen look by overriding currentInfo, which
 * the base class reads afresh each time.
 */
namespace Orbis.Game.Camera;

/// <summary>A button that can switch between several complete looks (for example affordable and unaffordable).</summary>
public class PointerButtonMultiInfo : PointerButton
{
    public PointerButtonInfo[] _additionalInfos = [];
    public bool _useAdditionalInfo;
    public sbyte _additionalInfoIndex;

    public bool useAdditionalInfo => _useAdditionalInfo;

    public override PointerButtonInfo currentInfo => _useAdditionalInfo ? _additionalInfos[_additionalInfoIndex] : _info;

    /// <summary>
    /// Keeps the stored index: SetInfo(false, 2) and then SetInfo(true) shows _additionalInfos[2].
    /// </summary>
    public void SetInfo(bool useAdditionalInfo)
    {
        _useAdditionalInfo = useAdditionalInfo;
        UpdateVisual();
    }

    public void SetInfo(bool useAdditionalInfo, sbyte additionalInfoIndex)
    {
        _useAdditionalInfo = useAdditionalInfo;
        _additionalInfoIndex = additionalInfoIndex;
        // Must follow both assignments, because the redraw picks its look from them.
        UpdateVisual();
    }
}
