using Orbis.Game.Core;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.UI;

/// <summary>A test screen that writes its shows and hides into a shared journal.</summary>
public abstract class RecordingScreen : GuiScreen
{
    public List<string> Journal { get; set; } = new();

    public ControllerStorage? GivenStorage { get; private set; }

    public string Label => GetType().Name;

    public override void Init(ControllerStorage cts) => GivenStorage = cts;

    protected override void OnShow() => Journal.Add("show " + Label);

    protected override void OnHide() => Journal.Add("hide " + Label);
}
