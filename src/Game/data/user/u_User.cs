using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.User;

/// <summary>
/// The player's own row (also used for another player shown in a ranking or match, and for a computer opponent).
/// The merge copies into the stored row, so references to <see cref="self"/> stay valid.
/// </summary>
public partial class u_User : ICopyable<u_User>
{
    public const int GoldId = 11000003;
    public const int GoldMedalId = 11000004;
    public const int SilverMedalId = 11000005;
    public const string staticName = "u_User_self";

    public enum Store
    {
        Pruv = 1,
        Google = 2,
        Apple = 3,
    }

    public enum Os
    {
        WebGL = 1,
        Android = 2,
        iOS = 3,
    }

    public int id;
    public string name = "";
    public string nameNormalPruvTextId = "";
    public int tutoProgress;
    public int staminaLimit;

    /// <summary>Unix time at which stamina is back at the cap.</summary>
    public int staminaRecoverTime;

    /// <summary>Stamina held above what time recovery gives.</summary>
    public int staminaSurplus;
    public int exp;
    public int lv;
    public int favoUCharaId;
    public int charaNumLimit;

    // Auto-sell switches: 2 is on, 0 off; any non-zero reads as on.
    public int autoSellFlagRarity20;
    public int autoSellFlagRarity30;
    public int autoSellFlagRarity40;
    public int autoSellFlagPiece;
    public int followLimit;
    public int followNum;
    public int followerNum;
    public string playerCode = "";
    public string privateId = "";
    public bool adult;
    [JsonIgnore, NumberEnum]
    public Store store;
    [JsonIgnore, NumberEnum]
    public Os os;
    public bool isTermsAgree;

    /// <summary>The per-user key as base64 text.</summary>
    public string encKey = "";
    public int deviceToken;
    public int lastPlayTime;
    public int regTime;

    /// <summary>Item id of the decorated trophy; 0 for none.</summary>
    public int decoratedTrophy;

    /// <summary>Takes every server field of <paramref name="o"/> but the id; cached links stay.</summary>
    public void Copy(u_User o)
    {
        name = o.name;
        nameNormalPruvTextId = o.nameNormalPruvTextId;
        tutoProgress = o.tutoProgress;
        staminaLimit = o.staminaLimit;
        staminaRecoverTime = o.staminaRecoverTime;
        staminaSurplus = o.staminaSurplus;
        exp = o.exp;
        lv = o.lv;
        favoUCharaId = o.favoUCharaId;
        charaNumLimit = o.charaNumLimit;
        autoSellFlagRarity20 = o.autoSellFlagRarity20;
        autoSellFlagRarity30 = o.autoSellFlagRarity30;
        autoSellFlagRarity40 = o.autoSellFlagRarity40;
        autoSellFlagPiece = o.autoSellFlagPiece;
        followLimit = o.followLimit;
        followNum = o.followNum;
        followerNum = o.followerNum;
        playerCode = o.playerCode;
        privateId = o.privateId;
        adult = o.adult;
        store = o.store;
        os = o.os;
        isTermsAgree = o.isTermsAgree;
        encKey = o.encKey;
        deviceToken = o.deviceToken;
        lastPlayTime = o.lastPlayTime;
        regTime = o.regTime;
        decoratedTrophy = o.decoratedTrophy;
    }
}
