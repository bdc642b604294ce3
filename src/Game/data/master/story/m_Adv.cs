using Game.Data.Store;
using Game.Foundation;
using Game.Common;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A story picture: the name scripts write, its kind and number, and its display offset.</summary>
public sealed class m_Adv
{
    public const string staticName = "m_Adv_Dict";

    [System.Text.Json.Serialization.JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind
    {
        CG = 1,
        BG = 2,
        Image = 3,
        LocalCG = 11,
    }

    [JsonIgnore, MasterEnum]
    public Kind resourceKind;
    public int resourceId;
    public string searchText = "";
    public int offsetX;
    public int offsetY;

    public static List<m_Adv> Get() => CommonDataManager.Get<m_Adv>();

    /// <summary>Pictures by name, built on first read and kept in the parameter bag.</summary>
    public static Dictionary<string, m_Adv> dict
    {
        get
        {
            if (StaticValue.GetParam(staticName) is Dictionary<string, m_Adv> d) return d;
            d = StoryDictionary.Build(Get(), r => r.searchText, r => r, "m_Adv");
            StaticValue.SetParam(staticName, d);
            return d;
        }
        set => StaticValue.SetParam(staticName, value);
    }

    public static bool IsByBefore(string name) => dict.ContainsKey(name);

    public static m_Adv? GetByBefore(string name)
    {
        if (dict.TryGetValue(name, out var row)) return row;
        Debug.LogError("m_Adv notfound:" + name);
        return null;
    }

    /// <summary>The picture's asset name; a local picture lives in the folder of the script being played.</summary>
    public string FileName(int scriptId)
    {
        switch (resourceKind)
        {
            case Kind.CG: return QarnUtility.CgFileName(resourceId);
            case Kind.BG: return QarnUtility.BgFileName(resourceId);
            case Kind.Image: return QarnUtility.ImageFileName(resourceId);
            case Kind.LocalCG: return QarnUtility.AdvCgFileName(scriptId, resourceId);
            default:
                Debug.LogError("ファイル名が存在しませんでした。" + searchText);
                return "";
        }
    }
}
