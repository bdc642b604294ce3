using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Home;

/// <summary>A character's standing picture from the bundles, as the home screens show it beside their panels.</summary>
public static class StandingPicture
{
    /// <summary>The standing picture's asset, or the small figure's for a character without one; null without a profile.</summary>
    public static string? AssetOf(m_CharaConf? conf) =>
        conf == null ? null : conf.imgId > 0 ? QarnUtility.CharaImageObject(conf.imgId) : QarnUtility.SDCharaIcon(conf.iconId);

    /// <summary>Loads the character's picture into the texture; false (nothing asked) without a profile or a runtime.</summary>
    public static bool Load(m_CharaConf? conf, UITexture tex)
    {
        if (AssetOf(conf) is not { } name || !Runtime.HasCurrent) return false;
        IconManage.IconLoad2Tex(name, tex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
        return true;
    }
}
