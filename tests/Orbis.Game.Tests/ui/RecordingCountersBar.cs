using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.UI;

/// <summary>A counters bar that remembers the parts it was last asked to show.</summary>
public sealed class RecordingCountersBar : CountersBar
{
    public (bool Soft, bool Hard, bool SoftPerSecond, bool IncomeIncrease)? Parts { get; private set; }

    public override void InitVisual(bool useSoft, bool useHard, bool useSoftPerSecond, bool useIncomeIncrease) =>
        Parts = (useSoft, useHard, useSoftPerSecond, useIncomeIncrease);
}
