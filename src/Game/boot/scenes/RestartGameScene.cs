/*
 * Takes the game back to its logo scene through one coroutine: it resets screen size and time
 * scale, schedules the tagged root objects for destruction, waits, and only then starts the load.
 */
using System.Collections;
using Engine.Core;
using Game.Boot.Manager;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Scenes;

/// <summary>The restart scene: destroys every root object tagged "Singleton" and reloads the logo scene.</summary>
public sealed class RestartGameScene : Component
{
    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        Option.SetDefaultScreenSize();
        Time.timeScale = 1;
        Debug.Log("step1");
        foreach (var go in GameObject.FindGameObjectsWithTag(SingletonComponent<GameManager>.SingletonTag))
        {
            if (go.transform.parent != null) continue;
            Debug.Log("destroy:" + go.name);
            GameObject.Destroy(go, 0.1f);
        }
        Debug.Log("step15");
        // The destruction above is delayed by 0.1, hence this wait. It counts frames, not clock
        // time: with a fixed step of 0.02, 0.5 lasts about 25 passes.
        float counter = 0.5f;
        do
        {
            counter -= Time.fixedDeltaTime;
            if (counter > 0) yield return null;
        } while (counter > 0);
        Debug.Log("step2");
        SceneManager.LoadSceneAsync(SceneName.LogoScene);
    }
}
