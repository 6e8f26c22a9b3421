namespace Orbis.Game.Services;

/// <summary>Event texts shared by the places that report them.</summary>
public static class TallyVariables
{
    /// <summary>The free-coins gift taken (section Misc).</summary>
    public const string REWARD_CHEST = "reward_chest";
}
