using System.Globalization;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.UI.Screens;

/// <summary>The colour choice after the home country: one round swatch per player colour of the world's settings.</summary>
public sealed class SelectColorScreen : GuiScreen
{
    public const string Title = "Choose your colour";

    /// <summary>Swatches per row.</summary>
    public const int Columns = 6;

    public const float SwatchSize = 140f;

    public ColorButton[] colorButtons = Array.Empty<ColorButton>();

    private GuiController gui = null!;
    private VisualCountryController countries = null!;

    private static readonly Color4 Highlight = new(1f, 0.85f, 0.25f);

    public override void Init(ControllerStorage cts)
    {
        gui = cts.Require<GuiController>(this);
        countries = cts.Require<VisualCountryController>(this);
        for (var i = 0; i < colorButtons.Length; i++)
        {
            var colour = colorButtons[i];
            var rim = colour.GetComponent<UiImage>();
            colour.Init(i, SelectColor, () => SetRim(rim, true), () => SetRim(rim, false));
        }
    }

    /// <summary>Stores the choice, recolours every country of the player and goes on to the game.</summary>
    public void SelectColor(int colorIndex)
    {
        SaveManager.Save(CommonData.PREFSKEY_USE_CUSTOM_COUNTRY_COLOR, true);
        SaveManager.Save(CommonData.PREFSKEY_CUSTOM_COUNTRY_COLOR_INDEX, colorIndex);
        foreach (var country in countries.PlayerCountries)
        {
            country.UpdateTerritoryMaterial();
        }

        gui.ShowMainScreen();
    }

    /// <summary>A window at the bottom of the screen, so the map with the new home stays in sight above it.</summary>
    public static SelectColorScreen Build(Node parent, IReadOnlyList<string> colours)
    {
        var screen = UiBuilder.Screen<SelectColorScreen>(parent);
        screen._rootScreen = true;
        var node = screen.Node;
        var rows = Math.Max(1, (colours.Count + Columns - 1) / Columns);
        var gap = UiStyle.Spacing * 1.5f;
        var gridWidth = (Columns * SwatchSize) + ((Columns - 1) * gap);
        var gridHeight = (rows * SwatchSize) + ((rows - 1) * gap);
        var width = gridWidth + (UiStyle.Padding * 4f);
        var height = gridHeight + 140f + (UiStyle.Padding * 2f);

        var window = UiBuilder.Panel(node, "window", UiPlace.BottomCenter(width, height, 0f, UiStyle.Padding), UiStyle.Window, UiStyle.WindowRadius);
        window.OutlineColor = UiStyle.WindowRim;
        window.OutlineWidth = UiStyle.RimWidth;
        UiBuilder.Text(window.Node, "title", UiPlace.TopCenter(width - (UiStyle.Padding * 2f), 110f, 0f, UiStyle.Padding * 0.5f), Title, UiStyle.HeadingSize);

        // The swatches are children of a node named after the field, placed over the window.
        var top = UiCanvas.ReferenceHeight - UiStyle.Padding - height + 130f + UiStyle.Padding;
        var left = (UiCanvas.ReferenceWidth - gridWidth) / 2f;
        var list = UiBuilder.Group(node, nameof(colorButtons), UiPlace.At(left, top, gridWidth, gridHeight));
        var buttons = new ColorButton[colours.Count];
        for (var i = 0; i < colours.Count; i++)
        {
            var x = (i % Columns) * (SwatchSize + gap);
            var y = (i / Columns) * (SwatchSize + gap);
            var face = Color4.FromHex(colours[i]) ?? Color4.White;
            var swatch = UiBuilder.Panel(list, i.ToString(CultureInfo.InvariantCulture), UiPlace.At(x, y, SwatchSize, SwatchSize), face, SwatchSize / 2f);
            SetRim(swatch, false);
            var button = swatch.Node.AddComponent<PointerButton>();
            var colour = swatch.Node.AddComponent<ColorButton>();
            colour.button = button;
            buttons[i] = colour;
        }

        screen.colorButtons = buttons;
        return screen;
    }

    // Pale swatches barely brighten under the mouse, so the rim shows the hover as well.
    private static void SetRim(UiImage? swatch, bool hovered)
    {
        if (swatch == null)
        {
            return;
        }

        swatch.OutlineColor = hovered ? Highlight : UiStyle.WindowRim;
        swatch.OutlineWidth = hovered ? UiStyle.RimWidth * 2f : UiStyle.RimWidth;
    }
}
