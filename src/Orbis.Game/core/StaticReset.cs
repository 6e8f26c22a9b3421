namespace Orbis.Game.Core;

/// <summary>
/// The few process-wide statics (singleton instances, <see cref="CommonData"/>) register how to clear
/// themselves here, so the test host can start every test from a fresh process state.
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets)
        {
            all = Resets.ToArray();
        }

        foreach (var reset in all)
        {
            reset();
        }

        CommonData.ResetForTests();
    }
}
