namespace Game.Foundation;

/// <summary>Where the game keeps its local files: the data folder the start-up gave the running client.</summary>
public static class GamePaths
{
    /// <summary>The persistent data folder of the runtime's <see cref="ClientServices"/>.</summary>
    public static string DataDir => ClientServices.Current.DataDir;
}
