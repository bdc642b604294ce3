namespace Game.Boot.Manager;

// Hooks of the browser edition's news page; this edition has no page that calls them.
public sealed partial class GameManager
{
    public sealed class ScrollData
    {
        public string process = "";
        public Dictionary<string, string> prms = [];
    }

    public void ScrollWebGLNews(ScrollData prms) => _ = prms;

    public void WebGLTabClose() { }
}
