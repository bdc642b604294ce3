using System.Globalization;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Home;

/// <summary>
/// The serial-code input "PopupSerial": a code of exactly ten characters is sent; its prizes are shown before the
/// popup closes; a refused code shows why and the tries left, and the popup stays for another try.
/// </summary>
public sealed class PopupSerial : PopupTextInput
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupSerial;
    public const int SERIAL_LENGTH = SerialCodeRules.SERIAL_LENGTH;

    public static void Open(Action? end) => HomePopups.Open(THIS_SCENE_NAME, end);

    public static void Close() => HomePopups.Close(THIS_SCENE_NAME);

    public static bool IsActive => HomePopups.IsActive(THIS_SCENE_NAME);

    protected override string StartValue() => "";

    protected override string? HeldValue() => null;

    protected override bool CanSend(string text) => SerialCodeRules.CanSend(text);

    protected override void Send(string text, Action<ResponseBase> done) => HttpRequest.instance.RequestSerialcodeUse(text, done);

    protected override void OnSent(ResponseBase reply)
    {
        var prizes = (reply as ResponseSerialcodeUse)?.prizeList ?? [];
        if (windowObj != null) windowObj.SetActive(false);
        ShellServices.Current.ShowPrizes(ShellServices.AllPrizes, prizes, CloseScene);
    }

    protected override void OnRefused(ResponseBase reply)
    {
        var r = m_GameRegulation.instance;
        int miss = u_SerialCodeState.MissNum, limit1 = r?.serialCodeMissLimit1 ?? 0, limit2 = r?.serialCodeMissLimit2 ?? 0;
        int textId = SerialCodeRules.TextId(reply.common!.errCode, miss, limit1);
        ShowLines(textId, SerialCodeRules.Remaining(miss, limit1, limit2).ToString(CultureInfo.InvariantCulture));
    }

    protected override void CloseScene() => Close();
}
