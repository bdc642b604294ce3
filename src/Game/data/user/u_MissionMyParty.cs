using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.User;

/// <summary>The saved condition of the player's units per party in the mission being played, per mission kind.</summary>
public partial class u_MissionMyParty : ICopyable<u_MissionMyParty>
{
    [JsonIgnore, NumberEnum]
    [CustomIndex(true)]
    public u_MissionState.Kind kind;
    public List<MyPartyStatus>? data;

    public class MyPartyStatus
    {
        public int partyNo;
        public bool destroyed;
        public List<MyCharaStatus>? myCharaStatus;
    }

    public class MyCharaStatus
    {
        public int uCharaId;
        public int hp;
        public int transId;
    }

    public void Copy(u_MissionMyParty o)
    {
        kind = o.kind;
        data = o.data;
    }
}
