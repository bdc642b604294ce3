/*
 * Fills a runtime with what the start-up needs before any scene is loaded: object templates under
 * their prefab names, and a builder function for each scene name. The private Build methods make
 * the simple screens here, while larger ones are left to their own builder classes. Register works
 * from the specific to the general: start-up scenes first, then the story host if none is set,
 * then the feature screens, and last the placeholders for names still free. A builder only runs
 * when its scene is loaded, so registering a scene creates no objects.
 */
using Engine.Core;
using Game.Boot.Account;
using Game.Boot.Help;
using Game.Boot.Input;
using Game.Boot.Overlay;
using Game.Common.Ui;
using Game.Boot.Web;
using Game.Common;
using Game.Common.Platform;
using Game.Foundation;

namespace Game.Boot.Scenes;

/// <summary>Registers the start-up scenes, the title scene, their templates, the feature screens and the placeholder scenes.</summary>
public static class BootScenes
{
    /// <summary>Scenes other issues build; registered empty so every road of the start-up can be walked.</summary>
    public static readonly string[] Placeholders = [SceneName.SearchEnemy, SceneName.BattleScene];

    public static void Register(Runtime runtime)
    {
        GameManageUIPrefab.Register();
        Prefabs.Register(QarnUtility.TopLogoPrefabName(), BuildTitleLogo);
        TouchEffect.Register();
        TutorialArrowPrefab.Register();
        // InitializeMain instantiates this template by the same name, and only when no
        // AnalyticsObjectScript exists yet, so a restart does not add a second one.
        Prefabs.Register(InitializeMain.AnalyticsPrefab, () => new GameObject("AnalyticsObject", typeof(AnalyticsObjectScript)));
        var scenes = runtime.Scenes;
        PopupHelpScene.Register(scenes);
        scenes.Register(SceneName.LogoScene, _ => BuildLogo());
        scenes.Register(SceneName.Initialize, _ => BuildInitialize());
        // The empty builder makes the name known to the scene system without putting anything in
        // the scene.
        scenes.Register(SceneName.SceneChangeScene, _ => { });
        scenes.Register(SceneName.RestartGame, _ => new GameObject("RestartGame").AddComponent<RestartGameScene>());
        scenes.Register(SceneName.TopScene, _ =>
        {
            TopSceneBuilder.Build();
            // Home follows the title: its code compiles while the player looks at the title.
            Game.Home.HomeCodeWarmup.Start();
        });
        scenes.Register(SceneName.PopupPolicy, _ => TopSceneBuilder.BuildPolicyPopup());
        scenes.Register(SceneName.PopupUserLinkage, _ => UserLinkageSceneBuilder.Build());
        scenes.Register(SceneName.PopupWebView, _ => WebViewSceneBuilder.Build());
        scenes.Register(SceneName.BundleLoad, _ => BundleLoadSceneBuilder.Build());
        scenes.Register(Download.PopupBundleDlCheckManager.THIS_SCENE_NAME, _ => BundleLoadSceneBuilder.BuildPopup());
        // A host set before this call is kept. Otherwise the new one gets the exploration's world,
        // since AdvBootHost on its own starts with NoAdvWorld.
        if (runtime.GetService<Adv.IAdvHost>() == null) runtime.SetService<Adv.IAdvHost>(new AdvBootHost { World = new Exploration.GameAdvWorld() });
        scenes.Register(Review.PopupStoreReview.THIS_SCENE_NAME, _ => Review.PopupStoreReview.Build());
        FeatureScenes.Register(scenes);
        // Must come after FeatureScenes.Register: the check lets a real screen win, and
        // FeatureScenes itself skips SearchEnemy when that name is taken, so a placeholder
        // registered earlier would keep the real exploration out. Each pass has its own name
        // variable, so each builder keeps the right one.
        foreach (var name in Placeholders)
            if (!scenes.IsRegistered(name)) scenes.Register(name, _ => BuildPlaceholder(name));
    }

    static void BuildLogo()
    {
        var panel = UiBuild.Panel(null, "LogoPanel", 0);
        var p = panel.transform;
        UiBuild.Gradient(p, "Back", new Color(0.02f, 0.02f, 0.06f, 1), new Color(0.1f, 0.1f, 0.2f, 1), 0);
        var manager = panel.gameObject.AddComponent<LogoManager>();
        // Both labels stand at the centre, one over the other; logoTexs holds them in the order
        // added here.
        manager.logoTexs.Add(UiBuild.Label(p, "Logo0", "RUVIK PROJECT", 56, UiPalette.Gold, 10, 0, 0, 800, 90));
        // Two logos keep the wait before the first request near eight seconds.
        manager.logoTexs.Add(UiBuild.Label(p, "Logo1", "Powered by the Ruvik Engine", 32, new Color(0.6f, 0.8f, 1f, 1f), 10, 0, 0, 800, 70));
    }

    static void BuildInitialize()
    {
        var panel = UiBuild.Panel(null, "InitializePanel", 0);
        var p = panel.transform;
        UiBuild.Gradient(p, "Back", new Color(0.04f, 0.05f, 0.12f, 1), new Color(0.12f, 0.08f, 0.2f, 1), 0);
        UiBuild.Label(p, "Caption", "データを読み込んでいます", 24, Color.white, 5, 0, -125, 600, 36);
        var main = panel.gameObject.AddComponent<InitializeMain>();
        // InitializeMain hides the gauge in Start and shows it once the game manager is
        // initialised. It also copes with a null gauge, so the loading itself does not depend on
        // this line.
        main.gauge = GameManageUIPrefab.Gauge(p, "Gauge", 0, -200, 640, 10);
    }

    /// <summary>
    /// Writes the scene's name on the screen, so someone walking the start-up can see which scene
    /// was reached.
    /// </summary>
    static void BuildPlaceholder(string name)
    {
        var panel = UiBuild.Panel(null, name + "Panel", 0);
        UiBuild.Gradient(panel.transform, "Back", new Color(0.1f, 0.16f, 0.12f, 1), new Color(0.05f, 0.08f, 0.06f, 1), 0);
        UiBuild.Label(panel.transform, "Name", name, 36, Color.white, 5, 0, 0, 800, 60);
        panel.gameObject.AddComponent<PlaceholderSceneMain>();
    }

    /// <summary>
    /// Returns a root without a parent, as the template is registered for use elsewhere. The shadow
    /// is the same word shifted by 4 and -4 at depth 20, behind the gold one at 21.
    /// </summary>
    static GameObject BuildTitleLogo()
    {
        var root = new GameObject("TitleLogo");
        var shadow = UiBuild.Label(root.transform, "Shadow", "RUVIK", 110, new Color(0, 0, 0, 0.6f), 20, 4, -4, 800, 130);
        shadow.fontSize = 110;
        UiBuild.Label(root.transform, "Title", "RUVIK", 110, UiPalette.Gold, 21, 0, 0, 800, 130);
        UiBuild.Label(root.transform, "Sub", "Chronicle of the Ruined Kingdoms", 26, Color.white, 21, 0, -80, 700, 36);
        return root;
    }
}
