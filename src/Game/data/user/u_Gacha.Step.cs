using Game.Foundation;
using System.Text.Json.Serialization;
using Game.Data.Master;

namespace Game.Data.User;

public partial class u_Gacha
{
    /// <summary>The step of a step-up gacha the player is on: 1 plus the counted presses of the first step's buttons, within the steps.</summary>
    [JsonIgnore]
    public int StepNo
    {
        get
        {
            var rows = m_GachaSetting.GetByGachaId(gachaId);
            if (rows.Count == 0)
            {
                Debug.LogError("u_Gachaに対応したm_GachaSettingがありません。id=" + gachaId);
                return 0;
            }
            int n = 1 + rows[0].GachaResources.Sum(b => b.CountedPresses(this));
            return Math.Clamp(n, rows.Min(r => r.stepNo), rows.Max(r => r.stepNo));
        }
    }

    [JsonIgnore] public m_GachaSetting? mGachaSetting => m_GachaSetting.GetByGachaIdAndStepNo(gachaId, StepNo);
}
