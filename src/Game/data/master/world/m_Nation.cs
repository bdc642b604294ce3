using Game.Data.Store;
using Game.Data.Tables;
using System.Numerics;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A nation of the campaign map, with its flag, backdrop and place in the area list.</summary>
public sealed class m_Nation
{
    public const int UserNationId = 21000001;

    [CustomIndex(true)]
    public int id;
    public int textId;
    public int imgId;
    public int thumbId;
    public int posX;
    public int posY;
    public int showPriority;
    public int totalGoldLimit;

    public static List<m_Nation> Get() => CommonDataManager.Get<m_Nation>();

    public static m_Nation? GetById(int id) => CommonDataManager.GetUnique<m_Nation>("id", id);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);

    /// <summary>Nations have their own frame, mirrored in x.</summary>
    public static Vector2 GetScenePosition(int posX, int posY) => new(948 - posX, posY + 485);

    [JsonIgnore] public Vector2 ScenePosition => GetScenePosition(posX, posY);
}
