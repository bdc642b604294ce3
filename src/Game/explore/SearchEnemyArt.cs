using Engine.Core;
using Engine.Render;
using Game.Assets;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Explore;

/// <summary>The pictures of the exploration map in the content bundles: the tiles, the parties, the enemies and the objects.</summary>
public static class SearchEnemyArt
{
    public const string TileAsset = "SearchMap/Tile/Tile_grass";

    /// <summary>The picture of a figure: the party's leader, the enemy group's leader, or the object's icon; null when none fits.</summary>
    public static string? FigureAsset(SakutekiMapCell cell, u_MissionState? state)
    {
        if (cell.IsUser)
        {
            var leader = state?.GetPartyNo2Deck(cell.partyNo).Find(d => d.isLeader) ?? state?.GetPartyNo2Deck(cell.partyNo).FirstOrDefault();
            return leader?.uChara?.mChara?.mCharaConf is { iconId: > 0 } conf ? QarnUtility.SearchUnitFileName(conf.iconId) : QarnUtility.SearchUnitFileName(101);
        }
        var obj = cell.mSakutekiObj;
        if (obj == null) return null;
        if (cell.IsEnemy)
        {
            var rows = CommonDataManager().FindAll(r => r.battleGroupId == obj.prm);
            var head = rows.Find(r => r.isLeader) ?? rows.FirstOrDefault();
            return head != null && m_Chara.GetById(head.charaId) is { battleImgId: > 0 } mc ? QarnUtility.SearchUnitFileName(mc.battleImgId) : null;
        }
        return obj.iconId > 0 ? QarnUtility.SearchMapObjectFileName(obj.iconId) : null;
    }

    static List<m_BattleEnemyDistribution> CommonDataManager() => Data.Store.CommonDataManager.Get<m_BattleEnemyDistribution>();

    /// <summary>Asks the asset loader for a picture; nothing happens when it is missing (the drawn stand-in stays).</summary>
    public static void Load(string? asset, Action<ITexture> apply)
    {
        if (asset == null || !Runtime.HasCurrent || ResourceLoader.IsObj == null) return;
        ResourceLoader.instance.Load(asset, loaded =>
        {
            if (AssetObjects.TextureOf(loaded.m_Obj) is { } t) apply(t);
        }, ResourceLoader.CacheLevel.scene);
    }
}
