/*
 * Checks keyboard input at three points: the press event, the per-frame pressed state, and typed
 * text. BeginFrame ends the life of a press and of the typed text, while a held key stays down
 * until KeyUp. Events fire inside KeyDown and Text themselves, before the loop updates components.
 */
using Orbis.Engine.Input;

namespace Orbis.Engine.Tests.Input;

public class KeyInputTests : IDisposable
{
    private readonly EngineFixture _f = new();

    private UiInput Input => UiInput.For(_f.Scene);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_key_press_is_announced_once_and_counts_for_its_frame_only()
    {
        var heard = new List<Key>();
        Input.KeyPressed += heard.Add;

        Input.BeginFrame();
        Input.KeyDown(Key.Escape);
        Input.KeyDown(Key.Escape); // held: no second press

        Assert.Equal([Key.Escape], heard);
        Assert.True(Input.WasPressed(Key.Escape));
        Assert.False(Input.WasPressed(Key.Enter));

        Input.BeginFrame();
        Assert.False(Input.WasPressed(Key.Escape));
        Assert.True(Input.IsKeyDown(Key.Escape));

        Input.KeyUp(Key.Escape);
        // A release re-arms the key, so this counts as a second press even within the same frame.
        Input.KeyDown(Key.Escape);
        Assert.Equal([Key.Escape, Key.Escape], heard);
    }

    [Fact]
    public void The_press_is_heard_before_components_update_in_the_frame()
    {
        var order = new List<string>();
        Input.KeyPressed += k => order.Add($"pressed {k}");
        // Handler and component write to the same list, so its order shows who saw the key first.
        _f.Scene.CreateNode("reader").AddComponent<KeyReader>().Seen = order;

        Input.BeginFrame();
        Input.KeyDown(Key.Space);
        _f.Step(1f / 60f);

        Assert.Equal(["pressed Space", "update saw Space"], order);
    }

    [Fact]
    public void Typed_text_keeps_printable_characters_of_the_frame_and_a_failing_listener_is_logged()
    {
        Input.TextEntered += _ => throw new InvalidOperationException("bad");

        Input.Text('h');
        // Backspace is a control character: it is neither kept nor announced, which is why three
        // calls give two handler failures. The throwing handler does not stop the text from being
        // kept.
        Input.Text('\b');
        Input.Text('i');

        Assert.Equal("hi", Input.TypedText);
        Assert.Equal(2, _f.Errors.Count(e => e == "A TextEntered handler failed: InvalidOperationException: bad"));
        Input.BeginFrame();
        Assert.Equal("", Input.TypedText);
    }

    /// <summary>
    /// Polls the pressed state during Update, as opposed to listening for the event.
    /// </summary>
    private sealed class KeyReader : Orbis.Engine.Scenes.Component
    {
        public List<string> Seen { get; set; } = new();

        public override void Update(float dt)
        {
            if (UiInput.For(Scene).WasPressed(Key.Space))
            {
                Seen.Add("update saw Space");
            }
        }
    }
}
