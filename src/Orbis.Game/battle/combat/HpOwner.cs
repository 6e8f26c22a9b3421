using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>The hit points of a battle element: its <see cref="StatOwner"/> read as health.</summary>
public class HpOwner : StatOwner
{
    public HpOwner(Node? transform = null, Action<float>? onChange = null, Action? onEmpty = null)
        : base(transform, onChange, onEmpty)
    {
    }

    public float CurrentHp => _currentStatValue;

    public float MaxHp => _maxStatValue;

    /// <summary>True while there are hit points left.</summary>
    public bool IsAlive => _currentStatValue > 0f;

    public void Damage(float force) => ReduceStatValue(force);

    public void AddHP(float value) => AddStatValue(value);

    /// <summary>
    /// A new maximum. With <paramref name="autoSetCurrentHp"/> the current hit points move by as much as the maximum
    /// did (a new element set to its maximum starts full) and the change callback hears the difference.
    /// </summary>
    public void SetMaxHp(float value, bool autoSetCurrentHp = true)
    {
        if (!float.IsFinite(value))
        {
            return;
        }

        var oldMax = _maxStatValue;
        _maxStatValue = value;
        if (autoSetCurrentHp)
        {
            var difference = value - oldMax;
            _currentStatValue += difference;
            onChangeStatValueAction?.Invoke(difference);
        }
    }
}
