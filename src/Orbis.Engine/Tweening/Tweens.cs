using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.Time;

namespace Orbis.Engine.Tweening;

/// <summary>
/// Runs value animations once per frame, in game time unless a tween ignores the time scale. A tween
/// starts moving on the frame after it was made.
/// </summary>
public sealed class Tweens
{
    private readonly GameTime _time;
    private readonly List<Tween> _running = new();
    private readonly Dictionary<int, Tween> _byId = new();
    private int _nextId = 1;

    public Tweens(GameTime time) => _time = time;

    /// <summary>Tweens that are still running.</summary>
    public int RunningCount => _byId.Values.Count(t => t.IsRunning);

    public Tween Float(float from, float to, float duration, Action<float> onUpdate, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Add(duration, e => onUpdate(from + (to - from) * e), ease);
    }

    public Tween Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Add(duration, e => onUpdate(Vector3.Lerp(from, to, e)), ease);
    }

    /// <summary>Turns along the shortest arc (spherical interpolation).</summary>
    public Tween Rotation(Quaternion from, Quaternion to, float duration, Action<Quaternion> onUpdate, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Add(duration, e => onUpdate(Quaternion.Normalize(Quaternion.Slerp(from, to, e))), ease);
    }

    public Tween? Find(int id) => _byId.TryGetValue(id, out var t) && t.IsRunning ? t : null;

    /// <summary>Stops a tween without completing it; false when it is not running.</summary>
    public bool Cancel(int id)
    {
        if (Find(id) is not { } tween)
        {
            return false;
        }

        tween.Cancel();
        return true;
    }

    /// <summary>Jumps a tween to its end and runs its completion; false when it is not running.</summary>
    public bool Complete(int id)
    {
        if (Find(id) is not { } tween)
        {
            return false;
        }

        tween.CompleteNow();
        return true;
    }

    /// <summary>Cancels every tween owned by the node (see <see cref="Tween.SetOwner"/>); returns how many.</summary>
    public int CancelOwnedBy(Node owner)
    {
        var count = 0;
        foreach (var tween in _running)
        {
            if (tween.IsRunning && ReferenceEquals(tween.Owner, owner))
            {
                tween.Cancel();
                count++;
            }
        }

        return count;
    }

    public void CancelAll()
    {
        foreach (var tween in _running)
        {
            tween.Cancel();
        }

        _running.Clear();
        _byId.Clear();
    }

    /// <summary>The loop's pass for this frame.</summary>
    internal void Run()
    {
        var frame = _time.FrameCount;
        var scaled = _time.DeltaTime;
        var unscaled = _time.UnscaledDeltaTime;

        // Tweens made by callbacks during the pass join the list but wait for the next frame.
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.IsRunning && tween.CreatedFrame < frame)
            {
                tween.Advance(scaled, unscaled);
            }
        }

        Compact();
    }

    private Tween Add(float duration, Action<float> apply, Ease ease)
    {
        var tween = new Tween(_nextId++, duration, apply, ease, _time.FrameCount);
        _running.Add(tween);
        _byId.Add(tween.Id, tween);
        return tween;
    }

    private void Compact()
    {
        if (_running.Count == _byId.Count && _running.TrueForAll(t => t.IsRunning))
        {
            return;
        }

        _running.RemoveAll(t => !t.IsRunning);
        foreach (var id in _byId.Where(p => !p.Value.IsRunning).Select(p => p.Key).ToList())
        {
            _byId.Remove(id);
        }
    }
}
