using System.Text.Json;
using Game.Common.Ui.Labels;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Tests.Common.Ui.Labels;

/// <summary>The time layouts as the content ships them, added to the text table, so tests read the texts a player reads.</summary>
public static class LabelLayouts
{
    static readonly int[] Ids = [UiLabelLinker.CountdownTextId, UiLabelLinker.DurationTextId, UiLabelLinker.StaminaTextId];

    public static void Install()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ruvik.slnx"))) dir = dir.Parent;
        var rows = JsonSerializer.Deserialize<List<m_Text>>(File.ReadAllText(Path.Combine(dir!.FullName, "content", "master", "m_Text.home.json")),
            new JsonSerializerOptions { IncludeFields = true })!;
        CommonDataManager.Replace([.. CommonDataManager.Get<m_Text>().Where(r => !Ids.Contains(r.id)), .. rows.Where(r => Ids.Contains(r.id))]);
    }
}
