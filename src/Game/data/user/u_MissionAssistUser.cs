using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.User;

/// <summary>The support player of the mission being played and the support unit's condition, per mission kind.</summary>
public partial class u_MissionAssistUser : ICopyable<u_MissionAssistUser>
{
    [JsonIgnore, NumberEnum]
    [CustomIndex(true)]
    public u_MissionState.Kind kind;
    public UserDataSet? userDataSet;
    public int hp;
    public int transId;

    public void Copy(u_MissionAssistUser o)
    {
        kind = o.kind;
        userDataSet = o.userDataSet;
        hp = o.hp;
        transId = o.transId;
    }
}
