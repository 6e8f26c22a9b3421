namespace Orbis.Game.Services;

/// <summary>The music tracks; authored by name or number.</summary>
public enum MusicType
{
    MainTheme = 0,
    BattleTheme = 1,
}
