namespace Orbis.Game.UI.Framework;

/// <summary>
/// The counters bar as the controller sees it: the one universal element, whose four parts each screen
/// switches on or off. The money and stars bar derives from it.
/// </summary>
public abstract class CountersBar : GuiUniversalElement
{
    /// <summary>Shows exactly the parts the screen asks for.</summary>
    public abstract void InitVisual(bool useSoft, bool useHard, bool useSoftPerSecond, bool useIncomeIncrease);
}
