using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>
/// A value between 0 and a maximum that can be worn down to empty (hit points, and whatever else a fighter
/// spends). Emptying it runs the empty callback once; taking from an empty value changes nothing.
/// </summary>
public class StatOwner
{
    protected float _currentStatValue;
    protected float _maxStatValue;

    /// <summary>Told the change of every take or gift that leaves the value above empty (negative for a take).</summary>
    public Action<float>? onChangeStatValueAction;

    /// <summary>Told once when the value reaches empty.</summary>
    public Action? onEmptyStatValueAction;

    protected Node? transform;

    public StatOwner(Node? transform = null, Action<float>? onChange = null, Action? onEmpty = null)
    {
        this.transform = transform;
        onChangeStatValueAction = onChange;
        onEmptyStatValueAction = onEmpty;
    }

    public float CurrentStatValue => _currentStatValue;

    public float MaxStatValue => _maxStatValue;

    public Node? Transform => transform;

    /// <summary>True once the value is 0 or less.</summary>
    public bool IsEmpty => _currentStatValue <= 0f;

    /// <summary>
    /// Takes the force off. A value already empty stays as it is, so an element is never killed twice; a force
    /// that is not a positive number takes nothing, since damage never heals and a NaN would make it unkillable.
    /// </summary>
    public void ReduceStatValue(float force)
    {
        if (_currentStatValue <= 0f || !float.IsFinite(force) || force <= 0f)
        {
            return;
        }

        _currentStatValue -= force;
        if (_currentStatValue <= 0f)
        {
            _currentStatValue = 0f;
            onEmptyStatValueAction?.Invoke();
            return;
        }

        onChangeStatValueAction?.Invoke(-force);
    }

    public void AddStatValue(float value)
    {
        if (!float.IsFinite(value))
        {
            return;
        }

        _currentStatValue += value;
        onChangeStatValueAction?.Invoke(value);
    }

    public void SetCurrentStatValue(float value)
    {
        if (!float.IsFinite(value))
        {
            return;
        }

        var difference = value - _currentStatValue;
        _currentStatValue = value;
        onChangeStatValueAction?.Invoke(difference);
    }

    /// <summary>Back to full, without a callback.</summary>
    public void Reset() => _currentStatValue = _maxStatValue;

    /// <summary>
    /// Empties the value at once (an element dying with its building). Like a killing blow it runs the empty
    /// callback only when there was something left, so a second call or a later hit does not kill again.
    /// </summary>
    public void Empty()
    {
        if (_currentStatValue <= 0f)
        {
            return;
        }

        _currentStatValue = 0f;
        onEmptyStatValueAction?.Invoke();
    }

    public void SetMaxStatValue(float value)
    {
        if (float.IsFinite(value))
        {
            _maxStatValue = value;
        }
    }
}
