using System.Globalization;
using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A passive ability acting on the units in an area around its carrier, with up to three conditions.</summary>
public sealed partial class m_Peculiarity
{
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<FieldColor>))]
    public enum FieldColor { Red = 1, Blue = 2 }

    /// <summary>Position test on the carrier; values start at 1, anything outside 2 to 6 acts always.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<RequirementKind>))]
    public enum RequirementKind { None = 1, FrontRow = 2, NoFriendFront = 3, NoFriendBehind = 4, AdjacentFriend = 5, AdjacentMultiple = 6 }

    [CustomIndex(true)]
    public int id;
    public int textId;
    public int iconId;
    [JsonIgnore, MasterEnum]
    public FieldColor fieldColor;
    [JsonIgnore, MasterEnum]
    public RequirementKind requirementKind;
    public int originType;
    public string? effectArea;
    [JsonIgnore, MasterEnum]
    public JorvTgtKind effect1TgtKind;
    public int effect1ConditionId;
    public int effect1Prm;
    [JsonIgnore, MasterEnum]
    public JorvTgtKind effect2TgtKind;
    public int effect2ConditionId;
    public int effect2Prm;
    [JsonIgnore, MasterEnum]
    public JorvTgtKind effect3TgtKind;
    public int effect3ConditionId;
    public int effect3Prm;

    List<m_Condition>? _mConditionList;
    List<int>? _slotAmounts;
    List<JorvTgtKind>? _slotKinds;
    MapAreaTarget? _effectAreaTgt;

    public static m_Peculiarity? GetById(IReadOnlyList<m_Peculiarity> table, int id) => table.FirstOrDefault(r => r.id == id);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);

    [JsonIgnore]
    public string RubyNameText
    {
        get
        {
            var ruby = MasterText.Get(textId, 2);
            return ruby.Length == 0 ? NameText : ruby;
        }
    }

    [JsonIgnore] public MapAreaTarget effectAreaTgt => _effectAreaTgt ??= new MapAreaTarget(effectArea);

    /// <summary>The conditions of the filled slots, built on first read from the given condition table.</summary>
    public List<m_Condition> GetConditionList(IReadOnlyList<m_Condition> conditions)
    {
        if (_mConditionList != null) return _mConditionList;
        var list = new List<m_Condition>();
        var amounts = new List<int>();
        var kinds = new List<JorvTgtKind>();
        // Each condition keeps the amount and target kind of the slot it came from, whatever slots before it are empty.
        Add(effect1ConditionId, effect1Prm, effect1TgtKind);
        Add(effect2ConditionId, effect2Prm, effect2TgtKind);
        Add(effect3ConditionId, effect3Prm, effect3TgtKind);
        _slotAmounts = amounts;
        _slotKinds = kinds;
        return _mConditionList = list;

        void Add(int conditionId, int amount, JorvTgtKind kind)
        {
            if (conditionId == 0) return;
            var mc = m_Condition.GetById(conditions, conditionId);
            if (mc == null) return;
            list.Add(mc);
            amounts.Add(amount);
            kinds.Add(kind);
        }
    }


    // The amounts need the list: it is built from the condition table on first use, not only after a read of it.
    IReadOnlyList<m_Condition> BuiltList => _mConditionList ?? GetConditionList(m_Condition.Get());

    /// <summary>Amount of a condition within the peculiarity: its own prm2 plus its slot's amount; first match wins.</summary>
    public int EfectParam2(m_Condition mc)
    {
        var list = BuiltList;
        for (int k = 0; k < list.Count; k++)
            if (list[k].id == mc.id) return _slotAmounts![k] + list[k].prm2;
        return 0;
    }

    /// <summary>The target kind of the slot of the condition at this place of the condition list.</summary>
    public JorvTgtKind ConditionTgtKind(int idx)
    {
        _ = BuiltList;
        return idx >= 0 && idx < _slotKinds!.Count ? _slotKinds[idx] : JorvTgtKind.None;
    }

    public string infoReplaceParam(int idx)
    {
        var list = BuiltList;
        if (idx < 0 || idx >= list.Count) return "";
        return list[idx].DispValue(list[idx].prm2 + _slotAmounts![idx]);
    }

    public string infoReplaceEtc(string str)
    {
        var list = BuiltList;
        for (int k = 1; k <= list.Count; k++)
        {
            var key = "@mcText" + k.ToString(CultureInfo.InvariantCulture) + "@";
            if (!str.Contains(key, StringComparison.Ordinal)) continue;
            int a = EfectParam2(list[k - 1]);
            str = str.Replace(key, list[k - 1].mcHelpText(a, a), StringComparison.Ordinal);
        }
        return str;
    }

    /// <summary>The description with the amounts of the first two conditions and the conditions' help texts.</summary>
    public string GetInfoText(IReadOnlyList<m_Condition> conditions)
    {
        GetConditionList(conditions);
        var text = MasterText.Get(textId, 1)
            .Replace("@param1@", infoReplaceParam(0), StringComparison.Ordinal)
            .Replace("@param2@", infoReplaceParam(1), StringComparison.Ordinal);
        return infoReplaceEtc(text);
    }
}
