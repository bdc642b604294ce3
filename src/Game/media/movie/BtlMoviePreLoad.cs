using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.User;
using Debug = Game.Foundation.Debug;

namespace Game.Media;

/// <summary>
/// Before a battle (and at each wave) lists every skill effect movie the units may play and brings each into the
/// movie cache one at a time, counting on a label, so cut-ins seldom wait for downloads. The battle scene owns it
/// and says where its units come from (<see cref="Units"/>: every unit of both teams with its skills).
/// </summary>
public sealed class BtlMoviePreLoad : Component
{
    public EffectVideoController? eVideoCtrl;
    public JorvVideoPlayer? eVideoPlayer;
    public UILabel? dlLbl;
    public Func<IEnumerable<(string Name, IReadOnlyList<u_Skill> Skills)>> Units { get; set; } = static () => [];

    public bool IsLoading { get; private set; }

    public void PreloadStart() => StartCoroutine(LoadCoroutin());

    public IEnumerator LoadCoroutin()
    {
        IsLoading = true;
        var names = new List<string>();
        eVideoCtrl ??= gameObject.AddComponent<EffectVideoController>();
        eVideoPlayer ??= gameObject.AddComponent<JorvVideoPlayer>();
        var units = Units().ToList();
        Debug.Log("units num:" + units.Count);
        foreach (var (name, skills) in units)
        {
            Debug.Log(name + "/skill num:" + skills.Count);
            foreach (var skill in skills)
                foreach (var file in eVideoCtrl.GetMovieFileNames(skill))
                {
                    names.Add(file);
                    Debug.Log("  /file_names:" + file);
                }
        }
        yield return null;
        names.RemoveDuplicate();
        int counter = 0, total = names.Count;
        foreach (var name in names)
        {
            if (dlLbl != null) dlLbl.text = counter + "/" + total;
            counter++;
            Debug.Log("f_name=" + name);
            bool waiting = true;
            eVideoPlayer.StandbyMovie(name, () => waiting = false);
            while (waiting) yield return null;
        }
        Debug.Log("PreloadEnd");
        if (dlLbl != null) dlLbl.text = "";
        IsLoading = false;
    }
}
