using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;

namespace Orbis.Game.Visuals;

/// <summary>
/// A ball's face: a flat picture that follows the emotion being played. The face animator plays one state per
/// emotion (named like it) and "PreIdle"; its key frames pick the pictures of the current face kit.
/// </summary>
public sealed class CountryBallAnim : Component
{
    public const string PreIdleState = "PreIdle";

    // The ball's template sets these two; the ball's Init refuses a face made without them.
    public SpriteRenderer emotionImg = null!;
    public FrameAnimator anim = null!;

    // The ball's Init hands it its world's visual service before any face is shown.
    private CountryBallVisualService visuals = null!;

    private CustomizationFaceType _currentFaceType = CountryBallVisualService.DefautlFace;
    private CountryBallEmotionType _currentEmotion = CountryBallEmotionType.Idle;

    public CountryBallEmotionType CurrentEmotion => _currentEmotion;

    public CustomizationFaceType CurrentFaceType => _currentFaceType;

    /// <summary>The service whose face kits give the pictures; the ball's set-up hands it over first.</summary>
    public void Init(CountryBallVisualService service)
    {
        Wiring.Check(this, (emotionImg, nameof(emotionImg)), (anim, nameof(anim)), (service, nameof(visuals)));
        visuals = service;
    }

    /// <summary>Changes the emotion without playing it (the visual plays it now or after a delay).</summary>
    public void SetCurrentEmotion(CountryBallEmotionType emotion) => _currentEmotion = emotion;

    public void SetFace(CustomizationFaceType face)
    {
        _currentFaceType = face;
        SetIdleSprite();
    }

    public void PlayPreIdleAnim()
    {
        _currentEmotion = CountryBallEmotionType.Idle;
        anim.Play(PreIdleState, 0f, 1, false, _ => SetIdleSprite());
    }

    public void PlayAnim(CountryBallEmotionType emotion)
    {
        // A kit without the emotion (a face changed while its play waited, say) idles instead of showing no picture.
        emotion = Shown(emotion);
        var frames = visuals.GetFramesCount(_currentFaceType, emotion);
        _currentEmotion = emotion;
        var name = emotion.ToString();
        var length = AnimationClipTable.Seconds.TryGetValue(name, out var seconds) ? seconds : 0f;
        anim.Play(name, length, frames, true, SetSprite);
    }

    /// <summary>A key frame of the playing clip: the picture of that frame of the current face and emotion.</summary>
    public void SetSprite(int index)
    {
        // The emotion may be set, or the face changed, under a playing clip: a kit without it shows its idle faces.
        var emotion = Shown(_currentEmotion);
        var frames = visuals.GetFramesCount(_currentFaceType, emotion);
        emotionImg.TextureKey = visuals.GetBallSprite(_currentFaceType, emotion, frames > 0 ? index % frames : index);
    }

    // The emotion the current kit draws for the one asked: itself, or idle where the kit lacks it.
    private CountryBallEmotionType Shown(CountryBallEmotionType emotion) =>
        visuals.GetFramesCount(_currentFaceType, emotion) > 0 ? emotion : CountryBallEmotionType.Idle;

    public void SetIdleSprite()
    {
        emotionImg.TextureKey = visuals.GetBallSprite(_currentFaceType, CountryBallEmotionType.Idle, 0);
    }

    /// <summary>The length of the current emotion's clip, to whole milliseconds, in seconds.</summary>
    public float GetCurrentAnimDurationSeconds() => AnimationUtility.GetClipLength(_currentEmotion.ToString()) / 1000f;
}
