using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The player's state in one box gacha.</summary>
public partial class u_BoxGacha : ICopyable<u_BoxGacha>
{
    public class BoxResult
    {
        /// <summary>Lineup entry number.</summary>
        public int no;
        public int num;
    }

    [CustomIndex(true)]
    public int boxGachaId;
    public int stepNo;
    /// <summary>Entries drawn from the current box.</summary>
    public List<BoxResult>? drawResult;

    public static u_BoxGacha? GetById(int boxGachaId) => CommonDataManager.GetUnique<u_BoxGacha>("boxGachaId", boxGachaId);

    public void Copy(u_BoxGacha o)
    {
        boxGachaId = o.boxGachaId;
        stepNo = o.stepNo;
        drawResult = o.drawResult;
    }
}
