using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.User;

namespace Game.Data.Master;

/// <summary>A counter that refills one unit per fixed number of seconds up to a limit, with a surplus above it.</summary>
public sealed class m_TimeRecoveryPoint
{
    [CustomIndex(true)]
    public int id;
    public int iconId;
    public int textId;
    public int recoverSec;
    public int recoverLimit;
    public int surplusLimit;
    public int initValue;
    public int coinValue;

    public static m_TimeRecoveryPoint? GetById(int id) => CommonDataManager.GetUnique<m_TimeRecoveryPoint>("id", id);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
    [JsonIgnore] public int PointLimit => recoverLimit;
    [JsonIgnore] public u_TimeRecoveryPoint? uTimeRecoveryPoint => CommonDataManager.GetUnique<u_TimeRecoveryPoint>("id", id);

    /// <summary>The current value: the limit less the units still to refill (rounded up), plus the surplus.</summary>
    [JsonIgnore]
    public int NowPoint
    {
        get
        {
            if (uTimeRecoveryPoint is not { } u) return initValue;
            int missing = recoverSec <= 0 ? 0 : (int)MathF.Ceiling((u.recoverTime - CommonUtil.NowUt) / (float)recoverSec);
            return Math.Clamp(recoverLimit - missing, 0, Math.Max(recoverLimit, 0)) + u.surplus;
        }
    }

    [JsonIgnore] public float PointRate => recoverLimit == 0 ? 0 : NowPoint / (float)recoverLimit;

    [JsonIgnore]
    public int RecoverNextTime => uTimeRecoveryPoint is { } u ? u.recoverTime - CommonUtil.NowUt : recoverSec * (recoverLimit - initValue);

    [JsonIgnore] public bool IsPointMax => uTimeRecoveryPoint is { } u && CommonUtil.NowUt >= u.recoverTime;
}
