/*
 * Downloads a PNG or JPEG picture and shows it in a UITexture. WebLoadTexture stores its arguments
 * in fields and starts the Fetch coroutine, which reads them, polls the request frame by frame,
 * passes the bytes through Decode and hands the texture to Apply. uiTex must be set for the
 * picture to appear. Callers learn of the end through LoadEndAction or by polling IsReady, which
 * is false while Fetch runs.
 */
using System.Collections;
using Engine.Assets;
using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>Shows one picture fetched over plain HTTP from the content server's event picture folder; a failure is reported and tried once more.</summary>
public sealed class UiTextureFromWeb : Component
{
    public const string FolderPath = "/api/news/img/event/";

    public string imgId = "hogehoge.png or jpg";
    public string url = "";
    public UITexture? uiTex;
    public Action<bool>? LoadEndAction;
    public bool IsReady { get; private set; } = true;
    public int texW, texH;

    public void WebLoadTexture(string file_name, Action<bool>? end_action, int w, int h)
    {
        imgId = file_name;
        LoadEndAction = end_action;
        texW = w;
        texH = h;
        StartCoroutine(Fetch());
    }

    IEnumerator Fetch()
    {
        IsReady = false;
        bool success = false;
        uiTex?.gameObject.SetActive(false);
        // The file name comes from data: only a plain name is joined into the address, percent-encoded.
        bool usable = AssetNames.IsSafeFileName(imgId);
        // The start-up gives the loader the API client's environment, so the address follows it.
        url = ResourceLoader.BaseUrl + "/" + ResourceLoader.Env + FolderPath + (usable ? Uri.EscapeDataString(imgId) : "");
        // Each failure, the second one included, is reported and waits for the error callback
        // before the loop goes on. A bad file name fails both attempts without sending a request.
        for (int attempt = 0; attempt < 2 && !success; attempt++)
        {
            string message;
            if (!usable) message = "通信エラー；bad file name " + imgId;
            else
            {
                var www = WebGets.Get(url);
                // The limit covers the whole transfer, so a slow download that still makes
                // progress is cut off too.
                float start = Time.realtimeSinceStartup;
                while (!www.isDone && Time.realtimeSinceStartup - start < AssetServices.Current.WebTimeoutSec) yield return null;
                if (!www.isDone)
                {
                    www.Dispose();
                    message = "通信エラー；timeout";
                }
                else if (www.error != null) message = "通信エラー；" + www.error;
                else
                {
                    var tex = Decode(www.bytes);
                    www.Dispose();
                    if (tex != null)
                    {
                        uiTex?.gameObject.SetActive(true);
                        Apply(tex);
                        success = true;
                        break;
                    }
                    message = "tex変換失敗:" + url;
                }
            }
            Debug.LogError(message);
            // With no error handler registered the report counts as closed at once, and the loop
            // continues without waiting.
            bool closed = false;
            var ui = CommonUI.instance;
            if (ui.OnCommunicationError == null) closed = true;
            else ui.OnCommunicationError(_ => closed = true, []);
            while (!closed) yield return null;
        }
        // The callback runs before IsReady turns true, so code inside it still reads false.
        LoadEndAction?.Invoke(success);
        IsReady = true;
    }

    ITexture? Decode(byte[]? bytes)
    {
        // The length check keeps the signature reads below in range; the format is judged by these
        // bytes, not by the file extension.
        if (bytes == null || bytes.Length < 8) return null;
        bool png = bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G';
        bool jpg = bytes[0] == 0xFF && bytes[1] == 0xD8;
        var renderer = Runtime.Current.GetService<IRenderer>();
        if ((!png && !jpg) || renderer == null) return null;
        ITexture texture;
        try { texture = renderer.LoadTexture(imgId, bytes); }
        catch (InvalidDataException) { return null; }
        // Released with the scenes that showed it, as bundle pictures are; nothing else frees it.
        SceneTextureRelease.Of(Runtime.Current).Track(texture);
        return texture;
    }

    void Apply(ITexture tex)
    {
        if (!uiTex) return;
        uiTex!.mainTexture = tex;
        // A requested size of 0 takes that side from the picture: texW 0 and texH 100 with a 300 ×
        // 200 picture give 300 × 100.
        uiTex.width = texW == 0 ? tex.Width : texW;
        uiTex.height = texH == 0 ? tex.Height : texH;
        uiTex.enabled = false;
        uiTex.enabled = true;
    }

    protected override void OnDestroy() => LoadEndAction = null;
}
