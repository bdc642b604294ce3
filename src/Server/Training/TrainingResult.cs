using Game.Data.Master;

namespace Server;

/// <summary>What a training rule decided: 0 and the prizes it gave, or the stand-in's refusal code and nothing changed.</summary>
public sealed record TrainingResult(int ErrCode, List<m_Prize> Prizes)
{
    public static TrainingResult Ok(List<m_Prize>? prizes = null) => new(0, prizes ?? []);

    /// <summary>The request is malformed or names what the player does not own.</summary>
    public static TrainingResult Bad => new(ServerErrCode.BadRequest, []);

    /// <summary>A well-formed request the player's state does not allow: a shortage, a gate, a protected character.</summary>
    public static TrainingResult Refused => new(ServerErrCode.Refused, []);

    public bool IsOk => ErrCode == 0;
}
