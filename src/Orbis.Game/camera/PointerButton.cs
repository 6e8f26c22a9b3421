using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Camera;

/// <summary>
/// The game's button: idle, hover, press and disabled looks, click and hover sounds, and a click that fires
/// only when the pointer is released over the button.
/// </summary>
public class PointerButton : Pointer
{
    private const string VisualError = "Error with PointerButton: ";

    public PointerButtonInfo _info = new();

    /// <summary>Assigned in the scene, or found among the scenes by <see cref="Init"/>.</summary>
    public IButtonSoundPlayer? _soundController;

    protected bool _isEnter;
    protected bool _isDown;
    protected bool _isInteractalbe = true;

    private Action? _clickAction;
    private Action? _enterAction;
    private Action? _exitAction;

    /// <summary>The look in use.</summary>
    public virtual PointerButtonInfo currentInfo => _info;

    public UiImage? Img => currentInfo._img;

    public bool IsInteractable => _isInteractalbe;

    public bool IsEnter => _isEnter;

    public bool IsDown => _isDown;

    public override void OnCreate()
    {
        // Wired at creation rather than at the first frame, so a button on a hidden screen answers as soon as it is shown.
        InitPointer(_ => OnButtonDown(), upAction: _ => OnButtonUp(), enterAction: _ => OnButtonEnter(), exitAction: _ => OnButtonExit());

        // On a desktop the mouse hovers before it presses: a button on an image answers with its own colour's
        // hover and press shades unless the screen gives it another look.
        if (GetComponent<UiImage>() is { } image)
        {
            _info = PointerButtonInfo.Tinted(image, image.Color);
        }
    }

    /// <summary>Gives the button the house look around one colour (hover brighter, press darker, disabled grey).</summary>
    public void SetLook(Color4 idle)
    {
        _info = PointerButtonInfo.Tinted(Img ?? GetComponent<UiImage>(), idle);
        UpdateVisual();
    }

    /// <summary>Sets the callbacks; the sound controller argument is not used (the scene's sound service is).</summary>
    public void Init(Action? clickAction, IButtonSoundPlayer? soundController = null, Action? enterAction = null, Action? exitAction = null)
    {
        _clickAction = clickAction;
        _enterAction = enterAction;
        _exitAction = exitAction;
        _soundController ??= FindSoundService();
    }

    public void SetInteractalbe(bool value)
    {
        _isInteractalbe = value;
        UpdateVisual();
    }

    public void OnButtonEnter()
    {
        if (!_isInteractalbe)
        {
            return;
        }

        if (LookOrNull() is { _useEnterSound: true } look)
        {
            _soundController?.PlaySound(look._enterSoundType, 1f);
        }

        _isEnter = true;
        UpdateVisual();
        _enterAction?.Invoke();
    }

    public void OnButtonExit()
    {
        if (!_isInteractalbe)
        {
            return;
        }

        _isEnter = false;
        UpdateVisual();
        _exitAction?.Invoke();
    }

    public void OnButtonDown()
    {
        if (!_isInteractalbe)
        {
            return;
        }

        if (LookOrNull() is { _useClickSound: true } look)
        {
            _soundController?.PlaySound(look._clickSoundType, 1f);
        }

        _isDown = true;
        UpdateVisual();
    }

    /// <summary>A press that left the button before release does not click.</summary>
    public void OnButtonUp()
    {
        if (!_isInteractalbe)
        {
            return;
        }

        if (_isEnter)
        {
            _clickAction?.Invoke();
        }

        _isDown = false;
        UpdateVisual();
    }

    public override void OnDisable()
    {
        _isEnter = false;
        _isDown = false;
        UpdateVisual();
    }

    /// <summary>Applies the colour and picture of the state the button is in.</summary>
    public void UpdateVisual()
    {
        try
        {
            var info = currentInfo;
            if (!info._useChangeColor && !info._useChangeSprite)
            {
                return;
            }

            var img = info._img ?? throw new InvalidOperationException("the button has no image");
            var (color, sprite) = !_isInteractalbe ? (info._disableColor, info._disableSprite)
                : !_isEnter ? (info._idleColor, info._idleSprite)
                : _isDown ? (info._pressColor, info._pressSprite)
                : (info._selectColor, info._selectSprite);
            if (info._useChangeColor)
            {
                img.Color = color;
            }

            if (info._useChangeSprite)
            {
                img.Sprite = sprite;
            }
        }
        catch (Exception)
        {
            Log.Error(VisualError + Node.Name);
        }
    }

    // A look index outside the looks authored is reported by UpdateVisual; the sounds just stay silent.
    private PointerButtonInfo? LookOrNull()
    {
        try
        {
            return currentInfo;
        }
        catch (IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static IButtonSoundPlayer? FindSoundService() =>
        EngineLoop.HasCurrent ? EngineLoop.Current.Scenes.FindComponents<IButtonSoundPlayer>().FirstOrDefault() : null;
}
