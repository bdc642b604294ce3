using Game.Data.Master;
using Game.Data.User;

namespace Game.Explore;

/// <summary>What an exploration cell holds and whom it blocks, read from its object row in the running mission.</summary>
public static class SakutekiMapCellRules
{
    extension(SakutekiMapCell cell)
    {
        /// <summary>The object's kind; a cell without an object is a party.</summary>
        public m_SakutekiObj.Kind msoKind => cell.mSakutekiObj?.kind ?? m_SakutekiObj.Kind.MyDeck;

        public bool IsUser => cell.partyNo != 0;
        public bool IsEnemy => cell.msoKind is m_SakutekiObj.Kind.Enemy or m_SakutekiObj.Kind.Boss;
        public bool IsBoss => cell.msoKind == m_SakutekiObj.Kind.Boss;
        public bool IsTBox => cell.msoKind == m_SakutekiObj.Kind.TBox;
        public bool IsAdv => cell.msoKind == m_SakutekiObj.Kind.Adv;
        public bool IsSakutekiItem => cell.msoKind == m_SakutekiObj.Kind.SakutekiItem;
        public bool IsObstacle => cell.msoKind == m_SakutekiObj.Kind.Obstacle;

        bool IsPickup => cell.msoKind is m_SakutekiObj.Kind.TBox or m_SakutekiObj.Kind.Adv or m_SakutekiObj.Kind.SakutekiItem;

        /// <summary>Plays an appearance when new.</summary>
        public bool IsAppearObj => cell.IsEnemy || cell.IsPickup;

        /// <summary>Blocks a party's route; parties never block parties.</summary>
        public bool IsUserWallObj => cell.IsObstacle || cell.IsEnemy || cell.IsPickup;

        /// <summary>Blocks an enemy's route; enemies never block enemies.</summary>
        public bool IsEnemyWallObj => cell.IsObstacle || cell.IsUser || cell.IsPickup;

        /// <summary>Radius of the cell's move area.</summary>
        public int AreaDistance
        {
            get
            {
                var obj = cell.mSakutekiObj;
                if (cell.IsUser) return obj?.moveDistance ?? 0;
                if (obj == null || !cell.IsEnemy) return 0;
                return obj.moveType switch
                {
                    m_SakutekiObj.MoveType.Attack => obj.moveDistance,
                    m_SakutekiObj.MoveType.Defense => obj.movePrm,
                    _ => 0,
                };
            }
        }

        /// <summary>The cell the move area is centred on: a defender's home, else the cell itself.</summary>
        public int MoveStartPos => cell.IsEnemy && cell.mSakutekiObj?.moveType == m_SakutekiObj.MoveType.Defense ? cell.center : cell.pos;

        public int PosX => cell.pos % 10;
        public int PosY => cell.pos / 10;

        /// <summary>A party is the same wherever it stands; any other object only on the same cell.</summary>
        public bool IsThis(SakutekiMapCell other) =>
            (other.partyNo != 0 && other.partyNo == cell.partyNo) || (other.objId == cell.objId && other.pos == cell.pos);
    }
}
