namespace Orbis.Game.Core;

/// <summary>Asked after each run of a repeating wait; the loop goes on while it answers true.</summary>
public delegate bool WaitWhileCondition();
