using Game.Data.User;
using Game.Foundation;

namespace Game.Media;

/// <summary>The tutorial's progress and next scene. This form knows the finished mark and the first step only.</summary>
public sealed class TutorialSystem : SingletonComponent<TutorialSystem>
{
    public const int Finished = 999999;

    /// <summary>The scene of the first tutorial step, until the tutorial subsystem supplies the real steps.</summary>
    public const string FirstStepScene = SceneName.MissionScene;

    public void Init() { }

    public static int Progress => u_User.self?.tutoProgress ?? 0;

    /// <summary>The system is initialised and the player has not finished the tutorial.</summary>
    public static bool IsTutorial =>
        ClientServices.Current.IsSystemInit() && Progress != Finished;

    public static void NextScene() => ClientServices.Current.SceneChange(FirstStepScene);
}
