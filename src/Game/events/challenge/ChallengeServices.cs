using Game.Foundation;

namespace Game.Events.Challenge;

/// <summary>
/// What the challenge screens ask of the shell: their scenes, the reward display and the help pages. One per
/// runtime; boot binds the shell's parts, and the defaults use the engine's scene registry so a bare host runs them.
/// </summary>
public sealed class ChallengeServices
{
    public static ChallengeServices Current => RuntimeServices.Of<ChallengeServices>();

}
