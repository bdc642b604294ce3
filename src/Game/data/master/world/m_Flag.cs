using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>The master description of a story flag: what earning it stands for, as a sentence.</summary>
public sealed class m_Flag
{
    [CustomIndex(true)]
    public int id;
    public int textId;
    /// <summary>1 a mission, 2 a character, 3 a tower stage, 4 a raid mission; other values name nothing.</summary>
    public int kind;
    public int prm;

    public static m_Flag? GetById(int id)
    {
        var row = CommonDataManager.GetUnique<m_Flag>("id", id);
        if (row == null) Debug.LogError("m_Flag GetById Notfound:id=" + id);
        return row;
    }

    /// <summary>Text 0 with the name of what the flag refers to in place of placeholder 1 (empty when none).</summary>
    [JsonIgnore]
    public string FlagText
    {
        get
        {
            var text = MasterText.Get(textId, 0);
            string name = "";
            switch (kind)
            {
                case 1:
                    if (m_Mission.GetById(prm) is { } m) name = m.NameText;
                    break;
                case 2:
                    name = m_Chara.GetById(prm)?.NameText ?? "";
                    break;
                case 3:
                    if (m_TowerStage.GetById2First(prm) is { } st)
                    {
                        text = text.Replace("@param2@", st.FloorText, StringComparison.Ordinal);
                        name = st.NameText;
                    }
                    break;
                case 4:
                    if (m_RaidMission.GetById(prm) is { } r) name = r.NameText;
                    break;
            }
            return MasterText.ReplaceParam1(text, name);
        }
    }

}
