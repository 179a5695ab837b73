using SkyDisc.Game.Core;

namespace SkyDisc.Game.Services;

/// <summary>The achievement and daily-quest tables; loading them comes with the quests.</summary>
public sealed class DatabaseManager : SingletonComponent<DatabaseManager>
{
    /// <summary>Starts loading the tables.</summary>
    public void Init()
    {
    }
}
