/*
 * Follows the standing figure of the character category through its whole life: loading, sliding
 * in, replaying, hiding and removal. Both tests start with ToCharacters, which leads from the
 * title to the list of characters, and then pick the first banner's character. They watch the
 * view's current figure together with the number of figures under its yard, because the view can
 * let go of a figure that still exists there. One test covers the normal path through the lists,
 * the other a figure that arrives too late and one that gives way to a story.
 */
using EndToEnd.Tests.Boot;
using Game.Data.Master;
using Game.Foundation;
using Game.Media;
using Game.Mission;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Mission;

/// <summary>The character category's standing figure on the mission screen, from home, with the stand-in's bundles.</summary>
public sealed class MissionCharaFigureFlowTests
{
    static MissionGameObject ToCharacters(BootClient c)
    {
        // Cleared before going home, since this clear belongs to those that open the character
        // missions picked below.
        PlayerSetup.ClearMission(c, PlayerSetup.CharaMissionsMission);
        var home = ToHome(c);
        c.Driver.Tap(home.hGobj!.missionBtn!);
        c.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None && c.InScene(SceneName.MissionScene),
            "the mission scene", 2400);
        var view = MissionManager.IsObj!.msGobj!;
        MissionStartRoadTests.ChooseMainWorld(c, view);
        c.Driver.Tap(view.menuComp!.missionBannarComp.Single(b => b.showCate == m_Mission.ShowCate.Chara).button!);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Chara && view.charaBanners.Count > 0, "the characters with missions");
        return view;
    }

    /// <summary>
    /// Reads the character's id from the banner's object name: "Chara1001" leaves "1001" and gives
    /// character 1001. A name of another form fails here instead of picking a wrong character.
    /// </summary>
    static m_Chara Picked(MissionGameObject view, int index) => m_Chara.GetById(int.Parse(view.charaBanners[index].name["Chara".Length..], System.Globalization.CultureInfo.InvariantCulture))!;

    /// <summary>
    /// The figure appears some frames after the pick, so this waits for one and then compares
    /// configuration ids to make sure it belongs to the picked character.
    /// </summary>
    static Chara2DManager FigureOf(BootClient c, MissionGameObject view, m_Chara chara)
    {
        c.Driver.Until(() => view.c2Dmanager != null, "the character's figure", 600);
        var figure = view.c2Dmanager!;
        Assert.Equal(chara.mCharaConf!.id, figure.mCharaConf!.id);
        return figure;
    }

    /// <summary>
    /// Passing true counts inactive figures too, so zero means that none is left, not merely that
    /// none is visible.
    /// </summary>
    static int FiguresInYard(MissionGameObject view) => view.charaYard!.GetComponentsInChildren<Chara2DManager>(true).Length;

    [Fact]
    public async Task A_picked_character_slides_its_figure_in_beside_its_missions_and_it_shows_only_there_until_the_list_closes()
    {
        await using var c = await AtTitle(content: Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey));
        var view = ToCharacters(c);
        var chara = Picked(view, 0);
        c.Driver.Tap(view.charaBanners[0]);
        // Checked without a wait: the mission list opens at once and does not depend on the
        // figure's loading.
        Assert.Equal(MissionGameObject.DepthMode.Mission, view.depthMode);
        var figure = FigureOf(c, view, chara);
        // From the left edge, held there for the delay, then at its place.
        Assert.Equal(MissionGameObject.FigureStart.X, figure.cBody!.GetImagePosition().X, 1);
        // Long enough to outlast both the delay at the edge and the slide, after which the
        // position must match exactly.
        c.Driver.Frames(80);
        Assert.Equal(MissionGameObject.FigureShown, figure.cBody.GetImagePosition());
        Assert.True(figure.gameObject.activeInHierarchy);
        Assert.True(figure.transform.IsChildOf(view.charaYard!.transform));
        Assert.Equal(1, FiguresInYard(view));

        // The character shown picked again: the same figure slides in again, nothing reloaded.
        view.ClickChara(chara);
        // No frame runs between the pick and these two checks, so the figure must be kept and put
        // back at its start within the call itself.
        Assert.Same(figure, view.c2Dmanager);
        Assert.Equal(MissionGameObject.FigureStart, figure.cBody.GetImagePosition());
        c.Driver.Frames(80);
        Assert.Equal(MissionGameObject.FigureShown, figure.cBody.GetImagePosition());
        Assert.Equal(1, FiguresInYard(view));

        // Back at the characters the figure goes; picked again, the character comes with a figure of its own.
        c.Driver.Tap(view.backBtn!);
        Assert.Equal(MissionGameObject.DepthMode.Chara, view.depthMode);
        Assert.Null(view.c2Dmanager);
        // The view drops its reference at once, but the yard is counted only after two frames, to
        // give the removal time to take effect.
        c.Driver.Frames(2);
        Assert.Equal(0, FiguresInYard(view));
        c.Driver.Tap(view.charaBanners[0]);
        Assert.NotSame(figure, FigureOf(c, view, chara));
        c.Driver.Frames(2);
        Assert.Equal(1, FiguresInYard(view));

        // Another category hides it.
        c.Driver.Tap(view.menuComp!.missionBannarComp.Single(b => b.showCate == m_Mission.ShowCate.Free).button!);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Area, "the free missions' nations");
        // Changing category only hides the figure: the view must still hold it, unlike after the
        // back button.
        Assert.False(view.c2Dmanager!.gameObject.activeSelf);
    }

    [Fact]
    public async Task A_figure_still_loading_when_the_player_goes_back_never_appears_and_a_story_mission_takes_the_figure_away()
    {
        await using var c = await AtTitle(content: Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey));
        var view = ToCharacters(c);
        var chara = Picked(view, 0);
        view.ClickChara(chara);
        // Follows the pick with no frame in between, so the player is already back while the
        // figure is still loading.
        view.ClickBackButton();
        Assert.Equal(MissionGameObject.DepthMode.Chara, view.depthMode);
        // Gives the load time to finish, so that a figure arriving late would be seen by the
        // checks below.
        c.Driver.Frames(120);
        Assert.Null(view.c2Dmanager);
        Assert.Equal(0, FiguresInYard(view));

        c.Driver.Tap(view.charaBanners[0]);
        FigureOf(c, view, chara);
        // Needs an enabled cell whose mission consists of a story only, since that kind asks its
        // question and goes to the story without a party screen.
        var story = view.missionCells.First(b => b.isEnabled && MissionOf(b).kind == m_Mission.Kind.StoryOnly);
        // The question whether to play the story, answered yes.
        c.Driver.Tap(story);
        var ui = c.Manager!.CommonUI!;
        c.Driver.Until(() => ui.system2Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the story's question", 600);
        // The open question alone must not take the figure away; that happens only once the story
        // runs.
        Assert.NotNull(view.c2Dmanager);
        c.Driver.Tap(ui.system2WindowOkBtn!);
        c.Driver.Until(() => Game.Adv.AdvManager.IsActive, "the mission's story", 1200);
        Assert.Null(view.c2Dmanager);
        Assert.Equal(0, FiguresInYard(view));
    }

    /// <summary>
    /// The same naming rule as for the characters: "Mission16" gives mission 16.
    /// </summary>
    static m_Mission MissionOf(Engine.UI.UIButton cell) => m_Mission.GetById(int.Parse(cell.name["Mission".Length..], System.Globalization.CultureInfo.InvariantCulture))!;
}
