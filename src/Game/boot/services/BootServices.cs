using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Boot.Services;

/// <summary>
/// What the boot screens read from tables that come later with the master data, one per runtime: the title row,
/// web page paths and menu locks, and the server clock the labels count down on. A test host replaces them.
/// </summary>
public sealed class BootServices
{
    public static BootServices Current => RuntimeServices.Of<BootServices>();

    /// <summary>The connection settings each system initialisation applies; null reads them from the data folder.</summary>
    public NetSettings? Settings { get; set; }

    /// <summary>The content server's address; the API server's unless set.</summary>
    public string? ContentBaseUrl { get; set; }

    /// <summary>The first title row whose schedule window is open now, or null.</summary>
    [DefaultOnPurpose("read from the title table")]
    public Func<TitleRow?> ActiveTitle { get; set; } = static () => Game.Data.Master.m_Title.GetByActive() is { } t
        ? new TitleRow { id = t.id, bgmId = t.bgmId, imgId = t.imgId, voiceSetNo = t.voiceSetNo, reactionKind = t.reactionKind, FileName = t.FileName }
        : null;

    /// <summary>The page path of a web page id from the master rows; null when the id has no row.</summary>
    [DefaultOnPurpose("read from the web address table")]
    public Func<int, string?> PagePath { get; set; } = static id => Game.Data.Master.m_WebViewUrl.GetById(id)?.url;

    /// <summary>The lock row of an id, or null.</summary>
    [DefaultOnPurpose("read from the lock tables")]
    public Func<int, LockInfo?> LockSource { get; set; } =
        static id => Game.Data.Master.m_Lock.GetById(id) is { } l ? new LockInfo(l.NameText, l.InfoText, l.IsUnlocking) : null;

    /// <summary>The screen's safe area in pixels, which the web view is placed on.</summary>
    [DefaultOnPurpose("the engine's screen; a desktop window has no cut-outs")]
    public Func<(float W, float H)> SafeArea { get; set; } = static () =>
        Engine.UI.UISystem.Current is { } ui ? (ui.root.screenWidth, ui.root.screenHeight) : (960f, 540f);
}
