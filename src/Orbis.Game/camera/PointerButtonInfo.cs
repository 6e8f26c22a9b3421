using Orbis.Engine.Rendering;
using Orbis.Engine.UI;
using Orbis.Game.Services;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Camera;

/// <summary>The look and sounds of a button in its four states: idle, hovered (select), pressed and disabled.</summary>
public sealed class PointerButtonInfo
{
    public bool _useEnterSound;
    public SoundType _enterSoundType = SoundType.Message;
    public bool _useClickSound;
    public SoundType _clickSoundType = SoundType.Message;

    public bool _useChangeSprite;
    public string? _idleSprite;
    public string? _selectSprite;
    public string? _pressSprite;
    public string? _disableSprite;

    public bool _useChangeColor;
    public Color4 _idleColor = new(1f, 1f, 1f, 1f);
    public Color4 _selectColor = new(1f, 1f, 1f, 1f);
    public Color4 _pressColor = new(0.7f, 0.7f, 0.7f, 1f);
    public Color4 _disableColor = new(1f, 1f, 1f, 1f);

    /// <summary>The image that shows the button.</summary>
    public UiImage? _img;

    /// <summary>
    /// A look built around one colour: a little brighter under the mouse, darker while pressed and greyed when
    /// disabled, so every button answers the pointer visibly.
    /// </summary>
    public static PointerButtonInfo Tinted(UiImage? img, Color4 idle, bool clickSound = true) => new()
    {
        _img = img,
        _useChangeColor = true,
        _idleColor = idle,
        _selectColor = UiStyle.Lighten(idle, UiStyle.HoverLighten),
        _pressColor = UiStyle.Darken(idle, UiStyle.PressDarken),
        _disableColor = UiStyle.Greyed(idle),
        _useClickSound = clickSound,
        _clickSoundType = SoundType.Click,
    };
}
