using System.Text;
using Orbis.Engine.Core;

namespace Orbis.Engine.Input;

/// <summary>The keyboard half of the input: keys held, keys pressed this frame and typed text.</summary>
public sealed partial class UiInput
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly StringBuilder _typed = new();

    /// <summary>Raised when a key goes down, as it is fed (before components' Update).</summary>
    public event Action<Key>? KeyPressed;

    /// <summary>Raised for each typed character.</summary>
    public event Action<char>? TextEntered;

    /// <summary>The characters typed this frame.</summary>
    public string TypedText => _typed.ToString();

    /// <summary>Whether the key went down this frame.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool IsKeyDown(Key key) => _down.Contains(key);

    public void KeyDown(Key key)
    {
        if (key == Key.None || !_down.Add(key))
        {
            return;
        }

        _pressed.Add(key);
        Raise(KeyPressed, key, nameof(KeyPressed));
    }

    public void KeyUp(Key key) => _down.Remove(key);

    public void Text(char character)
    {
        if (char.IsControl(character))
        {
            return;
        }

        _typed.Append(character);
        Raise(TextEntered, character, nameof(TextEntered));
    }

    private static void Raise<T>(Action<T>? handlers, T value, string name)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList().Cast<Action<T>>())
        {
            try
            {
                handler(value);
            }
            catch (Exception ex)
            {
                Log.Error($"A {name} handler failed: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
