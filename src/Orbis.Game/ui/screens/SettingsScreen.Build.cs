using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The settings window: five switches in a column, the quality note, and three buttons along the bottom.</summary>
public sealed partial class SettingsScreen
{
    private const float WindowWidth = 1100f;
    private const float WindowHeight = 920f;
    private const float RowHeight = 92f;
    private const float RowGap = 14f;
    private const float RowsTop = 150f;

    public static SettingsScreen Build(Node canvas, string privacyPolicyUrl)
    {
        var screen = UiBuilder.Screen<SettingsScreen>(canvas);
        screen.privacyPolicyUrl = privacyPolicyUrl;
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "Settings").Node;
        screen.closeBtn = UiBuilder.CloseButton(window, null, nameof(closeBtn));

        var inner = WindowWidth - (UiStyle.Padding * 4f);
        float Row(int i) => RowsTop + (i * (RowHeight + RowGap));
        SettingsUiOption Option(string name, int i, string title, string hint) =>
            SettingsUiOption.Build(window, name, UiPlace.TopCenter(inner, RowHeight, 0f, Row(i)), title, hint);

        screen.musicOption = Option(nameof(musicOption), 0, "Music", "The music of the map and the battles");
        screen.soundsOption = Option(nameof(soundsOption), 1, "Sounds", "Clicks, coins and explosions");
        screen.vibrationOption = Option(nameof(vibrationOption), 2, "Vibration", "A shake when a plane crashes or a bomb lands, where the device can");
        screen.notificationOption = Option(nameof(notificationOption), 3, "Notifications", "Reminders when the bomb is ready and the daily gift is waiting");
        screen.qualityOption = Option(nameof(qualityOption), 4, "High quality graphics", "Smoother edges and rounder balls; off is faster on a slow computer");
        UiBuilder.Text(window, "qualityNote", UiPlace.TopCenter(inner, 44f, 0f, Row(5) - 6f), QualityNote, UiStyle.SmallSize, Orbis.Engine.UI.TextAlign.Left, UiStyle.TextSoft);

        const float buttonWidth = 300f;
        var bottom = new Vector2(0.5f, 1f);
        PointerButton Bottom(string name, float dx, string label, Orbis.Engine.Rendering.Color4 colour) =>
            UiBuilder.Button(window, name, UiPlace.Anchored(bottom, bottom, buttonWidth, UiStyle.ButtonHeight, dx, -UiStyle.Padding), label, null, colour);

        screen.rateUsBtn = Bottom(nameof(rateUsBtn), -(buttonWidth + UiStyle.Spacing), "Rate us", UiStyle.Gold);
        screen.privacyBtn = Bottom(nameof(privacyBtn), 0f, "Privacy", UiStyle.Purple);
        screen.restartBtn = Bottom(nameof(restartBtn), buttonWidth + UiStyle.Spacing, "Start again", UiStyle.Red);
        Tooltip.Attach(screen.rateUsBtn.Node, "Tell us what you think of the game");
        Tooltip.Attach(screen.privacyBtn.Node, "How we look after your privacy (opens your browser)");
        Tooltip.Attach(screen.restartBtn.Node, "Give up this campaign and choose a new home country");
        return screen;
    }

    /// <summary>
    /// The battle's settings window: the quality switch applies to the battle at once, and starting the campaign
    /// again waits for the map (a battle half fought cannot be thrown away from inside it).
    /// </summary>
    public static SettingsScreen BuildForBattle(Node canvas, string privacyPolicyUrl, AdaptiveQuality quality)
    {
        var screen = Build(canvas, privacyPolicyUrl);
        screen.inBattle = true;
        screen.battleQuality = quality;
        screen.restartBtn.Node.SetActive(false);
        return screen;
    }
}
