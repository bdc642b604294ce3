using Engine.Core;
using Engine.UI;
using Engine.Video;

namespace Game.Media;

/// <summary>A diagnostic player set up in a scene: when <see cref="debugTrg"/> is set it plays a movie shipped with the app.</summary>
public sealed class VideoPlayerWeb : Component
{
    public VideoPlayer? vPlayer;
    public UILabel? lbl;
    public string strAsstsPath = "";
    public bool debugTrg;
    /// <summary>The app's streaming-assets folder.</summary>
    public string streamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    protected override void Update()
    {
        if (!debugTrg || vPlayer == null) return;
        debugTrg = false;
        if (lbl != null) lbl.text = "Ready";
        vPlayer.url = streamingAssetsPath + "/" + strAsstsPath;
        vPlayer.prepareCompleted += Prepared;
        vPlayer.Prepare();
    }

    void Prepared(VideoPlayer source)
    {
        if (lbl != null) lbl.text = "Play";
        source.prepareCompleted -= Prepared;
        source.Play();
    }
}
