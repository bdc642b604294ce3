using Engine.Core;

namespace Game.Adv;

/// <summary>
/// A context for preparing scripts without a stage: tools that parse and check scripts, and benchmarks. Every
/// stage and sound call does nothing and every wait ends at once.
/// </summary>
public sealed class AdvPrepareContext : IAdvContext, IAdvStage, IAdvSound
{
    public IAdvStage Stage => this;
    public IAdvSound Sound => this;
    public IAdvWorld World => NoAdvWorld.Instance;
    public bool IsControllKey => false;
    public bool IsAutoPlay => true;
    public bool IsAllSkip => false;
    public bool IsAlbumMode => false;
    public bool IsAssetLoading => false;
    public string PlayerName => "";
    public float TextSpeedRate => 1f;
    public float AutoSpeedRate => 1f;
    public void SetControllDisable(bool flag) { }
    public void OpenNameInput(Action end_action) => end_action();
    public void OpenHelp(int helpId, bool firstOnly, Action end_action) => end_action();
    public void R18Guide(Action end_action) => end_action();

    public void CallWait(float seconds, Action? end_action) => end_action?.Invoke();
    public void SetEnableFlag(bool flag, float seconds, Action? end_action) => end_action?.Invoke();
    public bool IsActive => false;
    public bool IsCinemaMode => false;
    public void SetCinemaMode(bool flag) { }
    public void SetMessageText(AdvObjMessageText message, Action end_action) => end_action();
    public void CloseMessageWindow(float seconds, Action? end_action) => end_action?.Invoke();
    public void StopMessageWindow() { }
    public void InputWait(Action end_action) => end_action();
    public void SetSelect(AdvCmd_select select, Action end_action) => end_action();
    public void SetCase(AdvCmd_case choice) { }
    public void AdvObjTextureCommand(AdvObjTexInfo info, Action end_action) => end_action();
    public void PreloadTextureCG(string fileName) { }
    public void SceneryOpen(string fileName, float seconds, Action end_action) => end_action();
    public void SceneryClose(float seconds, Action end_action) => end_action();
    public void DispCharactor(AdvCmd_立ち絵 command, Action end_action) => end_action();
    public void DeleteCharactor(AdvCmd_立ち絵消去 command, Action end_action) => end_action();
    public void PreloadCharactor(AdvCmd_立ち絵 command) { }
    public void ShakeScreen(AdvObjShake shake) { }
    public void SetFlash(Color color, string blend, float seconds, Action end_action) => end_action();
    public void DeleteAll(float seconds) { }
    public void PlayMovie(string fileName, Action end_action) => end_action();

    public bool PlayBGM(string name) => true;
    public void VolumeBGM(int percent, float seconds) { }
    public void StopBGM(float seconds) { }
    public bool PlaySE(string name, int volumePercent, bool loop, float seconds) => true;
    public void VolumeSELoop(int percent, float seconds) { }
    public void StopSELoop(float seconds) { }
    public void StopSE() { }
    public void PlayVoice(string assetName) { }
    public void CacheVoice(string assetName, int cacheLevel) { }
    public bool IsActiveVoice => false;
    public void StopVoice() { }
    public void CacheClearLevel(int cacheLevel) { }
}
