using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.User;

/// <summary>The saved condition of the enemy parties on the exploration map, per mission kind.</summary>
public partial class u_MissionEnemyParty : ICopyable<u_MissionEnemyParty>
{
    [JsonIgnore, NumberEnum]
    [CustomIndex(true)]
    public u_MissionState.Kind kind;
    public List<EnemyPartyStatus>? data;

    public class EnemyPartyStatus
    {
        public int mapPos;
        public int wave;
        public List<EnemyCharaStatus>? enemyCharaStatus;
    }

    public class EnemyCharaStatus
    {
        public int battlePos;
        public int hp;
        public int transId;
        public SummonEnemyCharaInfo? sec;
    }

    public void Copy(u_MissionEnemyParty o)
    {
        kind = o.kind;
        data = o.data;
    }
}

/// <summary>A summoned enemy's saved condition.</summary>
public class SummonEnemyCharaInfo
{
    /// <summary>The battle position a summoned enemy's entry carries.</summary>
    public const int SMN_ENEMY_POSITION = -1;

    public int mId;
    public int hp;
    public int lv;
    public int sLv;
    public int posXY;
}
