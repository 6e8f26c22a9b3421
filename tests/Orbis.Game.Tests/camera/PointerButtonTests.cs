/*
 * Checks the button's clicks, colours, sprites and sounds by driving a simulated mouse over the
 * fixture's button. Moving, pressing and releasing change the button's hover and press state, that
 * state picks an entry of the current look, and the image shows it. The tests read the image and
 * the click counter after each step, so the order of mouse calls is part of what they check.
 * Several replace the look or the sound service first, and this has to happen before the mouse
 * touches the button.
 */
using Orbis.Engine.Rendering;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Services;
using Orbis.Game.Tests.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.Camera;

public class PointerButtonTests : ButtonFixture
{
    [Fact]
    public void A_click_fires_once_and_the_look_follows_hover_press_and_leave()
    {
        Assert.Equal(UiStyle.Green, Image.Color);

        Host.MouseTo(Path);
        Assert.Equal(Info._selectColor, Image.Color);
        // Without this the hover check would prove nothing, as it would also pass if both colours
        // were the same.
        Assert.NotEqual(Info._idleColor, Info._selectColor);

        Host.MouseDown();
        Assert.Equal(Info._pressColor, Image.Color);
        // Pressing alone must not count; the click comes with the release.
        Assert.Equal(0, Clicks);

        Host.MouseUp();
        Assert.Equal(1, Clicks);
        Assert.Equal(Info._selectColor, Image.Color);

        Host.MouseTo(Away);
        Assert.Equal(Info._idleColor, Image.Color);
    }

    [Fact]
    public void A_press_that_slides_off_before_release_does_not_click()
    {
        Host.MouseTo(Path);
        Host.MouseDown();
        Host.MouseTo(Away);
        Host.MouseUp();

        Assert.Equal(0, Clicks);
        Assert.False(Button.IsDown);
        // Although the mouse button went down on it, the button shows its idle colour once the
        // pointer is away.
        Assert.Equal(Info._idleColor, Image.Color);
    }

    [Fact]
    public void Sliding_back_on_before_release_clicks()
    {
        Host.MouseTo(Path);
        Host.MouseDown();
        Host.MouseTo(Away);
        Assert.Equal(Info._idleColor, Image.Color);
        Host.MouseTo(Path);
        // The press colour comes back, not the hover one: the button remembers the press while the
        // pointer is away, and therefore the release counts as a click.
        Assert.Equal(Info._pressColor, Image.Color);
        Host.MouseUp();

        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void Made_non_interactable_while_pressed_it_looks_disabled_and_ignores_the_release()
    {
        Host.MouseTo(Path);
        Host.MouseDown();
        Button.SetInteractalbe(false);
        // The disabled look takes over at once, even though the pointer is still on the button and
        // pressed.
        Assert.Equal(Info._disableColor, Image.Color);

        Host.MouseUp();
        Assert.Equal(0, Clicks);
        Assert.Equal(Info._disableColor, Image.Color);

        // Nothing reaches a disabled button, not even a fresh click.
        Host.Click(Path);
        Assert.Equal(0, Clicks);
    }

    /// <summary>
    /// Both cases start from a held press. Deactivating the node clears press and hover, and what
    /// remains is the idle look, or the disabled one if the button was not interactable.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_a_pressed_button_resets_it(bool interactable)
    {
        Host.MouseTo(Path);
        Host.MouseDown();
        Button.SetInteractalbe(interactable);

        Button.Node.SetActive(false);

        Assert.False(Button.IsDown);
        Assert.False(Button.IsEnter);
        Assert.Equal(interactable ? Info._idleColor : Info._disableColor, Image.Color);
    }

    [Fact]
    public void Sounds_play_at_pitch_one_from_the_sound_service_found_in_the_scene()
    {
        // The game's own sound service goes, so the one the button finds is the recording one.
        SoundController.Instance!.Node.Destroy();
        var sounds = Host.Scene.CreateNode("Sounds").AddComponent<RecordingSounds>();
        // The button keeps the service it has found. Clearing the field before Init makes it
        // search the scene again and come upon the recording one.
        Button._soundController = null;
        Button.Init(() => { });
        Button.currentInfo._useEnterSound = true;
        Button.currentInfo._enterSoundType = SoundType.Message;

        Host.MouseTo(Path);
        Host.MouseDown();

        // The click sound belongs to the press: it is already recorded though the mouse has not
        // been released.
        Assert.Equal([(SoundType.Message, 1f), (SoundType.Click, 1f)], sounds.Played);
    }

    [Fact]
    public void A_look_without_an_image_logs_the_button_and_still_clicks()
    {
        // With no image the look cannot be drawn. The button has to log its node's name and go on,
        // so that the click still reaches its handler.
        Info._img = null;

        Host.Click(Path);

        Assert.Equal(1, Clicks);
        Assert.Contains("Error with PointerButton: okButton", Errors);
    }

    [Fact]
    public void A_fresh_look_with_no_changes_switched_on_leaves_the_image_alone()
    {
        // A new look has its change switches off, so hover and press leave the red untouched and
        // log nothing.
        Button._info = new PointerButtonInfo { _img = Image };
        Image.Color = Color4.Red;

        Host.MouseTo(Path);
        Host.MouseDown();

        Assert.Equal(Color4.Red, Image.Color);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Sprites_follow_the_state_when_the_look_changes_pictures()
    {
        Button._info = new PointerButtonInfo
        {
            _img = Image,
            _useChangeSprite = true,
            _idleSprite = "idle",
            _selectSprite = "select",
            _pressSprite = "press",
            _disableSprite = "disable",
        };
        // Replacing the look does not redraw by itself, so the idle sprite needs this call. The
        // later states redraw as they change.
        Button.UpdateVisual();
        Assert.Equal("idle", Image.Sprite);

        Host.MouseTo(Path);
        Assert.Equal("select", Image.Sprite);
        Host.MouseDown();
        Assert.Equal("press", Image.Sprite);
        Button.SetInteractalbe(false);
        Assert.Equal("disable", Image.Sprite);
    }

    [Fact]
    public void A_button_added_to_any_image_answers_the_mouse_in_shades_of_that_image_colour()
    {
        var image = UiBuilder.Panel(Canvas.Node, "plain", UiPlace.At(600f, 100f, 200f, 100f), UiStyle.Purple);
        // No look is assigned: the button derives one from the colour the image has, purple here,
        // lighter on hover and darker on press.
        var button = image.Node.AddComponent<PointerButton>();

        Host.MouseTo("Canvas/plain");
        Assert.Equal(UiStyle.Lighten(UiStyle.Purple, UiStyle.HoverLighten), image.Color);
        Host.MouseDown();
        Assert.Equal(UiStyle.Darken(UiStyle.Purple, UiStyle.PressDarken), image.Color);

        button.SetLook(UiStyle.Gold);
        // The new look shows at once in its pressed shade, because the mouse is still down. Plain
        // gold appears only when the pointer leaves.
        Assert.Equal(UiStyle.Darken(UiStyle.Gold, UiStyle.PressDarken), image.Color);
        Host.MouseTo(Away);
        Assert.Equal(UiStyle.Gold, image.Color);
    }
}
