namespace Orbis.Game.Core;

/// <summary>A service that writes and reads its own keys of the store at the moments it chooses.</summary>
public interface ISaver
{
    void SaveData();

    void LoadData();
}
