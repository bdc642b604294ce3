using Game.Assets;

namespace Game.Battle.Engine;

/// <summary>One character's auto-battle switches: its three skills and the move, 1 on and 0 off.</summary>
public sealed class CharaAutoSkill
{
    public enum ParamIndex { Skill1 = 0, Skill2 = 1, Skill3 = 2, Move = 3, Terminate = 4 }

    public int mcid;
    public List<int> prms = [1, 1, 1, 1];

    public CharaAutoSkill() { }
    public CharaAutoSkill(int mcId) => mcid = mcId;

    public CharaAutoSkill(CharaAutoSkill cp)
    {
        mcid = cp.mcid;
        prms = [.. cp.prms];
    }

    public int GetParam(int index) => index is >= 0 and <= 3 && index < prms.Count ? prms[index] : 0;

    public void SetParam(int index, int prm)
    {
        if (index is < 0 or > 3) return;
        while (prms.Count <= index) prms.Add(1);
        prms[index] = prm;
    }

    public bool IsEqualParam(CharaAutoSkill chk)
    {
        if (mcid != chk.mcid || prms.Count != 4 || prms.Count != chk.prms.Count) return false;
        for (int i = 0; i < 4; i++)
            if (prms[i] != chk.prms[i]) return false;
        return true;
    }
}

/// <summary>
/// The per-character auto-battle switches, kept on the device in the one enciphered local-file container (its key
/// is the common key of the settings). A character without an entry has every switch on.
/// </summary>
public sealed class CharaAutoSkillData
{
    public const string Folder = "Chara/";
    public const string FileName = "AutoSkillSetting";

    /// <summary>How the store reaches its file; the default is the enciphered local file of the data folder.</summary>
    public interface IFile
    {
        List<CharaAutoSkill>? Read();
        void Write(List<CharaAutoSkill> list);
    }

    sealed class EncFile : IFile
    {
        public List<CharaAutoSkill>? Read() => CommonFileManager.ReadEncFile<List<CharaAutoSkill>>(Folder, FileName);
        public void Write(List<CharaAutoSkill> list) => CommonFileManager.WriteEncFile(list, Folder, FileName);
    }

    readonly IFile file;

    public CharaAutoSkillData(IFile? file = null)
    {
        this.file = file ?? new EncFile();
        dataList = this.file.Read() ?? [];
        ResetRevertList();
    }

    public List<CharaAutoSkill> dataList { get; }
    public List<CharaAutoSkill> revertList { get; private set; } = [];

    public CharaAutoSkill? GetCharaAutoSkill(int mcId) => dataList.Find(d => d.mcid == mcId);

    public CharaAutoSkill AddCharaAutoSkill(int mcId)
    {
        var e = GetCharaAutoSkill(mcId);
        if (e != null) return e;
        e = new CharaAutoSkill(mcId);
        dataList.Add(e);
        return e;
    }

    public bool IsAutoSetting(int charaId, int index) => GetCharaAutoSkill(charaId) is not { } e || e.GetParam(index) != 0;

    public void SetAutoSetting(int charaId, int index, bool flag) => AddCharaAutoSkill(charaId).SetParam(index, flag ? 1 : 0);

    public bool IsUpdateDatas()
    {
        if (dataList.Count != revertList.Count) return true;
        for (int i = 0; i < dataList.Count; i++)
            if (!dataList[i].IsEqualParam(revertList[i])) return true;
        return false;
    }

    public void SaveUpdate()
    {
        if (!IsUpdateDatas()) return;
        ResetRevertList();
        file.Write(dataList);
    }

    public void ResetRevertList() => revertList = dataList.ConvertAll(d => new CharaAutoSkill(d));
}
