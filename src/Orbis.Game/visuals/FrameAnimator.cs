using Orbis.Engine.Scenes;

namespace Orbis.Game.Visuals;

/// <summary>
/// A picture animator: a state is a clip of evenly spaced key frames; each key frame calls back with its
/// index, the first one at once. Looping clips start over at their end, others hold their last frame.
/// </summary>
public sealed class FrameAnimator : Component
{
    private Action<int>? _onKeyFrame;
    private float _length;
    private int _frames;
    private bool _loop;
    private float _time;
    private int _nextFrame;

    public string CurrentState { get; private set; } = "";

    public void Play(string state, float lengthSeconds, int frames, bool loop, Action<int> onKeyFrame)
    {
        CurrentState = state;
        _onKeyFrame = onKeyFrame;
        _length = Math.Max(0f, lengthSeconds);
        _frames = Math.Max(0, frames);
        _loop = loop && _length > 0f && _frames > 1;
        _time = 0f;
        _nextFrame = 0;
        Fire();
    }

    public override void Update(float dt)
    {
        if (_onKeyFrame == null || (!_loop && _nextFrame >= _frames))
        {
            return;
        }

        _time += dt;
        Fire();
    }

    private void Fire()
    {
        var step = _frames > 0 ? _length / _frames : 0f;

        // A long frame may pass several key frames; the guard keeps a tiny clip from spinning.
        for (var guard = 0; _onKeyFrame != null && _frames > 0 && guard < 64; guard++)
        {
            if (_nextFrame >= _frames)
            {
                if (!_loop || _time < _length)
                {
                    return;
                }

                _time -= _length;
                _nextFrame = 0;
            }

            if (_time < _nextFrame * step)
            {
                return;
            }

            _onKeyFrame(_nextFrame++);
        }
    }
}
