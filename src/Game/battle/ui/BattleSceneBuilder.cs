using System.Numerics;
using Engine.Core;
using Engine.Scene3D;
using Engine.UI;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Battle.Ui;

/// <summary>
/// Builds "BattleScene" in code: the map on the 3D layer, the units' UI yard, the HUD over it, and the manager
/// with the battle of the entry contract (the current mission, battle group and wave, the current deck).
/// </summary>
public static class BattleSceneBuilder
{
    public static void Register(SceneSystem scenes) => scenes.Register(SceneName.BattleScene, _ => Build());

    /// <summary>
    /// Enters a battle: sets the mission and the battle group, starts at the group's first wave and changes scene.
    /// </summary>
    public static void Enter(m_Mission? mission, m_BattleGroup group)
    {
        m_Mission.current = mission;
        m_BattleGroup.current = group;
        m_BattleGroup.NowWave = group.FirstWave;
        ShellServices.Current.SceneChange(SceneName.BattleScene);
    }

    /// <summary>
    /// Enters the battle of an event feature (a raid boss, a tower stage): its setup is fought as it is, with the
    /// setup's mission and battle group current.
    /// </summary>
    public static void EnterEvent(BtlBattleSetup setup)
    {
        m_Mission.current = setup.Mission;
        m_BattleGroup.current = setup.BattleGroup;
        m_BattleGroup.NowWave = setup.StartWave != 0 ? setup.StartWave : (setup.EnemySource?.Waves.FirstWave ?? setup.BattleGroup.FirstWave);
        BtlSceneServices.Current.NextSetup = setup;
        ShellServices.Current.SceneChange(SceneName.BattleScene);
    }

    /// <summary>The message of a battle entered without a group the tables hold; its button leads home.</summary>
    public const string MissingGroupTitle = "エラー", MissingGroupText = "バトルの情報が見つかりませんでした。\nホーム画面に戻ります。";

    public static BtlManager? Build()
    {
        if (m_BattleGroup.current == null)
        {
            // No battle stands in for the missing one: the player is told and goes home.
            Debug.LogError("BattleScene: no battle group to fight (mission " + (m_Mission.current?.id ?? 0) + ")");
            CommonUI.instance.ShowMaintenanceMessage2?.Invoke(MissingGroupTitle, MissingGroupText, "OK",
                static () => ShellServices.Current.SceneChange(SceneName.HomeScene));
            return null;
        }
        var services = BtlSceneServices.Current;
        if (services.NextSetup is { } next)
        {
            services.NextSetup = null;
            services.LoadOptions();
            return Build(next);
        }
        var plain = CurrentSetup();
        return Build(services.FeatureSetup(plain) ?? plain);
    }

    /// <summary>The battle of the entry contract; the current deck, or a sample party when the player has none.</summary>
    public static BtlBattleSetup CurrentSetup()
    {
        var group = m_BattleGroup.current ?? throw new InvalidOperationException("no battle group to fight");
        BtlSceneServices.Current.LoadOptions();
        var mission = m_Mission.current;
        var state = u_MissionState.current;
        var deck = state?.GetBattleDeck() is { Count: > 0 } d ? d : u_Deck.current.Where(r => r.uChara != null).ToList();
        if (deck.Count == 0) deck = SampleDeck();
        var arena = mission?.IsPvP == true ? BtlSceneServices.Current.ArenaBattle() : null;
        if (arena != null) deck = arena.Deck;
        return new BtlBattleSetup
        {
            BattleGroup = group,
            Mission = mission,
            Deck = deck,
            MissionState = state,
            StartWave = m_BattleGroup.NowWave,
            AutoMode = BtlSceneServices.Current.IsExplorationAuto() ? BtlSetting.AutoMode.On : BtlSceneServices.Current.AutoMode,
            WinAtTurnLimit = mission?.clearKind == m_Mission.ClearKind.WinOnly,
            TutorialStep = Media.TutorialSystem.IsTutorial ? Media.TutorialSystem.Progress : null,
            ArenaOpponent = arena?.Opponent,
            ArenaIdentity = arena?.Identity,
            EvaluationLevel = arena?.OpponentStrength,
        };
    }

    /// <summary>
    /// A party for a battle opened before the player has a deck: the player's first five characters, or the first
    /// five playable ones of the master table when the player has none.
    /// </summary>
    public static List<u_Deck> SampleDeck()
    {
        int[] positions = [11, 1, 21, 10, 12];
        var charas = Data.Store.CommonDataManager.Get<u_Chara>().Where(c => c.mChara is { inoperableFlag: false }).Take(positions.Length).ToList();
        if (charas.Count == 0)
            charas = m_Chara.Get().Where(c => c.id < 2000 && !c.inoperableFlag).Take(positions.Length)
                .Select((c, i) => new u_Chara(c.id, 10, 1) { id = 900 + i + 1 }).ToList();
        var deck = new List<u_Deck>();
        foreach (var chara in charas)
            deck.Add(new u_Deck(1, chara.id, positions[deck.Count], deck.Count == 0) { uChara = chara });
        return deck;
    }

    public static BtlManager? Build(BtlBattleSetup setup)
    {
        BattleCodeWarmup.Start(setup);
        var runtime = Runtime.Current;
        var ui = UISystem.Current;
        if (ui != null) Scene3DSystem.Install(runtime, ui.renderer);

        var root = new GameObject("BattleScene");
        var rootPanel = root.AddComponent<UIPanel>();
        rootPanel.depth = 10;
        var yard = new GameObject("UnitYard");
        yard.transform.SetParent(root.transform);
        yard.AddComponent<UIPanel>().depth = 11;
        // The marks over the tiles (the aimed tile's marker, the reserve tile's plate, the field-effect markers) show
        // only while the HUD's mask has their bit; the units' bars and numbers stay in the yard itself, in every mode.
        var onMap = new GameObject("OnMapItems");
        onMap.transform.SetParent(yard.transform);

        var touch = new GameObject("MapTouch");
        touch.transform.SetParent(root.transform);
        var area = touch.AddComponent<UITexture>();
        area.SetDimensions(960, 540);
        area.color = new Color(0, 0, 0, 0.002f);
        area.depth = 0;
        touch.AddComponent<global::Engine.Input.BoxCollider>().size = new Vector3(960, 540, 0);
        var map = touch.AddComponent<BtlMap>();
        map.UiYard = yard.transform;
        map.OnMapYard = onMap.transform;

        var hudGo = new GameObject("BtlUI");
        hudGo.transform.SetParent(root.transform);
        hudGo.AddComponent<UIPanel>().depth = 20;
        var hud = hudGo.AddComponent<BtlUI>();

        var manager = root.AddComponent<BtlManager>();
        manager.Create(setup, map, hud);
        return manager;
    }
}
