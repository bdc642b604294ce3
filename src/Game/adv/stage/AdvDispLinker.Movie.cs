using Engine.Core;
using Engine.UI;
using Game.Media;

namespace Game.Adv.Stage;

// The story's full-screen movies: played over the stage on a layer of their own; a tap skips them.
public sealed partial class AdvDispLinker
{
    public const int MovieLayerDepth = 160;
    OtherVideoController? movieCtrl;

    public void PlayMovie(string fileName, Action end_action)
    {
        AdvLog.Info("Movie:" + fileName);
        var ctrl = movieCtrl ??= MovieLayer();
        ctrl.gameObject.SetActive(true);
        ctrl.Ready2Play(fileName, () =>
        {
            ctrl.DeleteVideos();
            ctrl.gameObject.SetActive(false);
            end_action();
        });
    }

    OtherVideoController MovieLayer()
    {
        var go = new GameObject("MovieLayer");
        go.transform.SetParent(transform);
        go.AddComponent<UIPanel>().depth = MovieLayerDepth;
        var ctrl = go.AddComponent<OtherVideoController>();
        // The stage is laid out at 1280 × 720 and scaled to the screen; the picture covers all of it.
        ctrl.movieObj = MovieTemplates.Player("movieFull", Engine.Render.BlendMode.Normal, 1280, 720);
        return ctrl;
    }
}
