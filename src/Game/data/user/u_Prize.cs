/*
 * Describes one gift and keeps two shared gift lists, current and received, in StaticValue under
 * separate keys. An entry builds its displayable prize from the resource fields when first asked,
 * and its text from either the body sent or a text id.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Data.Local;
using Game.Data.Master;
using Game.Foundation;
using Game.Common.Codec;

namespace Game.Data.User;

/// <summary>A gift-box entry; comes in the fields of the report replies and is never merged.</summary>
public partial class u_Prize
{
    public const string staticName = "uPrizeList";
    public const string staticName2 = "receiveduPrizeList";

    public enum Cate
    {
        System = 1,
        Admin = 2,
    }

    public int id;
    [JsonIgnore, NumberEnum]
    public Cate cate;
    public int textId;
    public string title = "";
    public string body = "";
    public int p1;
    public int p2;
    public int resourceKind;
    public int resourceId;
    public int resourceVol;
    public int regTime;
    public int limitTime;

    /// <summary>0 while not received.</summary>
    public int getTime;

    m_Prize? _mPrize;

    [JsonIgnore]
    public static List<u_Prize>? current
    {
        // The cast with "as" gives null when nothing is stored under the key or the value is of
        // another type, so callers must expect null.
        get => StaticValue.GetParam(staticName) as List<u_Prize>;
        set => StaticValue.SetParam(staticName, value);
    }

    [JsonIgnore]
    public static List<u_Prize>? received
    {
        get => StaticValue.GetParam(staticName2) as List<u_Prize>;
        set => StaticValue.SetParam(staticName2, value);
    }

    [JsonIgnore] public bool IsReceived => getTime > 0;
    [JsonIgnore] public bool IsNotReceived => getTime == 0;
    /// <summary>
    /// Built on the first read and then kept, so the three resource fields have to be filled before
    /// that.
    /// </summary>
    [JsonIgnore] public m_Prize mPrize => _mPrize ??= m_Prize.CreatePrizeData(resourceKind, resourceId, resourceVol);

    /// <summary>
    /// A non-empty body wins outright; otherwise the text of textId gets p1 and p2 as its first two
    /// parameters, written the same way under any device culture.
    /// </summary>
    [JsonIgnore]
    public string InfoText => body.Length > 0
        ? body
        : TextManage.ReplaceParam2(TextManage.ReplaceParam1(TextManage.GetText(textId, 0), p1.ToString(CultureInfo.InvariantCulture)),
            p2.ToString(CultureInfo.InvariantCulture));
}
