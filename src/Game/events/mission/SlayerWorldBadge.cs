using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Events.Mission;

/// <summary>Draws a slayer world's badge: the icon of its badge resource and the caption naming it.</summary>
public static class SlayerWorldBadge
{
    public const int CaptionTextId = 151090503;

    extension(m_SlayerWorld)
    {
        public static void SetIconTex2WorldId(m_SlayerWorld? msw, UITexture? tex, UILabel? label) => m_SlayerWorld.SetIcon2Tex(tex, msw, label);

        /// <summary>The badge of the row; none clears the picture and the caption.</summary>
        public static void SetIcon2Tex(UITexture? tex, m_SlayerWorld? msw, UILabel? label)
        {
            if (tex == null || tex.gameObject.IsDestroyed) return;
            if (msw == null)
            {
                tex.mainTexture = null;
                bool on = tex.enabled;
                tex.enabled = false;
                tex.enabled = on;
                if (label != null) label.text = "";
                return;
            }
            var prize = m_Prize.CreatePrizeData(msw.resourceKind, msw.resourceId, 1);
            var address = prize.GetIconAdress();
            if (IconManage.IconTexCheck(address, tex)) return;
            if (Runtime.HasCurrent) IconManage.IconLoad2Tex(address, tex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
            if (label != null) label.text = MasterText.ReplaceParam1(MasterText.Get(CaptionTextId, 0), prize.NameText);
        }
    }
}
