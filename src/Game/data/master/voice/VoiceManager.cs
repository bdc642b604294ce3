/*
 * Numbers the reactions a voice line can answer and holds no logic. m_SystemVoice stores its
 * reaction as a plain int, so a member has to be cast to int before it is used in a lookup.
 */
namespace Game.Data.Master;

/// <summary>The voice reactions that system voice lines answer (the voice player's own enumeration).</summary>
public static class VoiceManager
{
    public enum ReactionType
    {
        /// <summary>
        /// The numbers must agree with reactionKind in the master rows, which is compared by
        /// equality: Login draws only from rows holding 500, and renumbering it would select other
        /// lines or none.
        /// </summary>
        None = 0, BattleStart = 10, WaveChange = 20, TarnSkill = 30, NormalAttack = 40, SkillAttack = 50,
        SkillHealing = 60, SkillJammer = 70, AllCharaForward = 75, OnTurn = 80, Damaged = 90, PinchDamaged = 100,
        Dead = 110, Purge = 120, Supported = 130, Jammered = 135, EnemyNonDefeated = 140, EnemyDefeated = 150,
        GetTreasure = 160, GetMVP = 170, MissionSuccess = 180, MissionFailed = 190, MissionItemGet = 200,
        CharaMissionComplete = 210, MissionMove = 300, Login = 500, Touched = 510, WaitingHome = 520,
        LoginBonus = 530, FavoriteUp = 1000, BuildUp = 1010, SkillLevelUp = 1020, Kakusei = 1030,
        GetPresent = 1040, GetSpecialPresent = 1050, AddChara = 1060, GachaResultHi = 1070, GachaResultLow = 1080,
        HakenStart = 1090, HakenSuccess = 1100, HakenGreatSuccess = 1110, SelectedParty = 1120,
        Introduction = 1130, ChangeEquipment = 1140, MissionToTrace = 1150, OccuPation = 1160,
        ChallengeSuccess = 1170, TitleCall = 1180, TitleCall_R18 = 1181, BeHappy = 1190, BeAngry = 1200,
        BeSadness = 1210, BeEnjoy = 1220, ShopIn = 1310, ShopBuy = 1311, HakenIn = 1320,
    }
}
