using Engine.Core;
using Game.Chara;
using Game.Common.Shell;

namespace Game.Tests.Chara;

public sealed class CharaSubSceneTests : IDisposable
{
    readonly GameFixture f = new();

    // The bare host has no game manager: the room's own scene calls load the popup.
    public CharaSubSceneTests() => ShellServices.Current.SceneAdditive = new ShellServices().SceneAdditive;

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_popup_whose_scene_fails_to_build_ends_once_as_closed_and_opens_once_mended()
    {
        bool mended = false;
        SceneManager.Register("BrokenPopup", _ =>
        {
            new GameObject("BrokenWindow");
            if (!mended) throw new InvalidOperationException("no body");
        });
        int ended = 0;
        CharaSubScene.OpenWithEnd("BrokenPopup", () => ended++);
        f.Frames(5);
        Assert.Equal(1, ended);
        Assert.False(CharaSubScene.IsActive("BrokenPopup"));
        Assert.Null(GameObject.Find("BrokenWindow"));

        mended = true;
        CharaSubScene.OpenWithEnd("BrokenPopup", () => ended++);
        f.Frames(5);
        Assert.True(CharaSubScene.IsActive("BrokenPopup"));
        Assert.Equal(1, ended);
        CharaSubScene.CloseWithEnd("BrokenPopup");
        Assert.Equal(2, ended);
    }
}
