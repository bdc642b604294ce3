using Engine.Core;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Boot.Services;

/// <summary>Binds what the tables ask of the client: the player's name in texts, the text table, and the two requests the records send.</summary>
public static class DataWiring
{
    public static void Install(Runtime runtime)
    {
        RuntimeServices.Of<LocalServices>(runtime).PlayerName = static () => u_User.self?.name;
        var master = RuntimeServices.Of<MasterServices>(runtime);
        master.GetText = TextManage.GetText;
        // A condition that grants a skill is explained by that skill's help text, of a fresh instance.
        master.SkillHelpText = static skillId => u_Skill.CreateSkill(skillId, 0).mcHelpText;

        var user = RuntimeServices.Of<UserServices>(runtime);
        user.RequestShopDaily = static end => HttpRequest.instance.RequestShopDaily(_ => end());
        user.SendAutoSell = static (a, b, c, piece) => HttpRequest.instance.RequestPlayerSetCharaAutoSellFlag(
            (RequestPlayerSetCharaAutoSellFlag.AutoSellFlag)a, (RequestPlayerSetCharaAutoSellFlag.AutoSellFlag)b,
            (RequestPlayerSetCharaAutoSellFlag.AutoSellFlag)c, (RequestPlayerSetCharaAutoSellFlag.AutoSellFlag)piece, static _ => { });
    }
}
