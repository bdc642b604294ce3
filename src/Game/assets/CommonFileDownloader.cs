using Game.Foundation;

namespace Game.Assets;

/// <summary>The single-file downloader; this form keeps its settings and maps, no download runs yet.</summary>
public sealed class CommonFileDownloader : SingletonComponent<CommonFileDownloader>
{
    public static int TimeoutSec { get; set; } = 30;

    readonly Dictionary<string, Action?> finishActions = new(StringComparer.Ordinal);

    public void Init() => finishActions.Clear();
}
