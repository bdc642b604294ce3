using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Effects;
using Engine.Physics2D;
using Engine.Render;
using Engine.UI;

namespace Game.Media;

/// <summary>
/// Builds the figure template around a standing picture: the picture widget, the body's touch areas and bust
/// springs, the face and the animator with its idling and action states. Sizes are in world units of the figure
/// camera (50 reference units each); the picture's chest lies at the same place in every sample picture.
/// </summary>
public static class Chara2DTemplate
{
    /// <summary>Height of a standing figure in world units.</summary>
    public const float FigureHeight = 12.4f;
    /// <summary>The picture sits this far below the figure's origin, so at (0, 0) the head is in view.</summary>
    public const float PictureDrop = -1.3f;

    public static string ImageName(int imgId) => "Chara/Image_Fx/Image" + imgId.ToString("D9", CultureInfo.InvariantCulture);
    public static string LightMaterialName(int imgId) => "Chara/Image_Sim/maMain" + imgId.ToString("D9", CultureInfo.InvariantCulture);

    /// <summary>Face parts per figure: normal, smile, angry, sad.</summary>
    public const int FaceCount = 4;

    public static string FaceName(int imgId, int no) =>
        "Chara/Image_Fx/Face/Face" + imgId.ToString("D9", CultureInfo.InvariantCulture) + "_" + no.ToString("D2", CultureInfo.InvariantCulture);

    // Where a face part lies on the sample pictures, as fractions of the picture (left, top, width, height).
    static readonly Rect FaceArea = new(118f / 512, 150f / 1024, 276f / 512, 164f / 1024);

    // The chest of the sample pictures, as fractions of the picture (left, top, width, height).
    static readonly Rect Chest = new(0.34f, 0.36f, 0.32f, 0.19f);

    /// <summary>A figure around <paramref name="picture"/>; the first of <paramref name="faces"/> is laid over its face.</summary>
    public static GameObject Build(ITexture picture, IReadOnlyList<ITexture> faces)
    {
        float s = FigureHeight / picture.Height;
        var root = new GameObject("Chara2D");
        var renderer = root.AddComponent<Renderer>();
        var mat = new Material("Chara2D");
        mat.SetTexture(Chara2DFace.MAT_MainTex, picture);
        mat.SetFloat(Chara2DBody.MAT_SpriteFade, 1f);
        mat.SetColor(Chara2DBody.MAT_TintColor, new Color(0.35f, 0.35f, 0.42f, 0f));
        mat.SetColor(Chara2DBody.MAT_ADVMaskColor, new Color(1, 1, 1, 1));
        mat.SetFloat(Chara2DFace.MAT_FaceBlend, 1f);
        renderer.materials.Add(mat);

        // The placed, dragged and scaled part; the root stays put, so moving this shakes the bust.
        var disp = new GameObject("Disp");
        disp.transform.SetParent(root.transform);
        var imageObj = new GameObject("Image");
        imageObj.transform.SetParent(disp.transform);
        imageObj.transform.localPosition = new Vector3(0, PictureDrop, 0);
        imageObj.transform.localScale = new Vector3(s, s, 1);
        var widget = imageObj.AddComponent<UITexture>();
        widget.mainTexture = picture;
        widget.SetDimensions(picture.Width, picture.Height);
        var image = imageObj.AddComponent<Chara2DImage>();
        image.picture = widget;
        image.pixelScale = s;
        var watch = new GameObject("ImageTarget");
        watch.transform.SetParent(imageObj.transform);

        var manager = root.AddComponent<Chara2DManager>();
        manager.tgtMesh = widget;
        manager.animCtrl = root.AddComponent<Animator>();
        manager.animCtrl.runtimeAnimatorController = Controller();
        image.animator = manager.animCtrl;

        var body = root.AddComponent<Chara2DBody>();
        body.dispTarget = disp.transform;
        body.imageTarget = watch.transform;
        Rig(body, new Vector2(picture.Width * s, picture.Height * s));
        var face = root.AddComponent<Chara2DFace>();
        face.mainTexSize = new Vector2(picture.Width, picture.Height);
        face.texList.AddRange(faces);
        if (faces.Count > 0)
        {
            image.face = FaceWidget(imageObj.transform, picture, faces[0]);
            image.faceArea = FaceArea;
        }
        return root;
    }

    static UITexture FaceWidget(Transform picture, ITexture main, ITexture part)
    {
        var go = new GameObject("Face");
        go.transform.SetParent(picture);
        float w = main.Width, h = main.Height;
        go.transform.localPosition = new Vector3((FaceArea.x + FaceArea.width / 2 - 0.5f) * w, (0.5f - FaceArea.y - FaceArea.height / 2) * h, 0);
        var widget = go.AddComponent<UITexture>();
        widget.mainTexture = part;
        widget.SetDimensions((int)MathF.Round(FaceArea.width * w), (int)MathF.Round(FaceArea.height * h));
        return widget;
    }

    // Touch areas front first (the bust sides, the whole bust, the body), and per side an anchoring spring with a
    // horizontal body on it and a vertical body on that.
    static void Rig(Chara2DBody body, Vector2 size)
    {
        var w = body.world;
        var chestCentre = new Vector2((Chest.x + Chest.width / 2 - 0.5f) * size.X, (0.5f - Chest.y - Chest.height / 2) * size.Y + PictureDrop);
        var chestSize = new Vector2(Chest.width * size.X, Chest.height * size.Y);
        body.bustColliderR = w.AddCollider(new BoxCollider2D("BustR", new Vector2(chestSize.X / 2, chestSize.Y)) { offset = chestCentre - new Vector2(chestSize.X / 4, 0) });
        body.bustColliderL = w.AddCollider(new BoxCollider2D("BustL", new Vector2(chestSize.X / 2, chestSize.Y)) { offset = chestCentre + new Vector2(chestSize.X / 4, 0) });
        body.bustCollider = w.AddCollider(new BoxCollider2D("Bust", chestSize) { offset = chestCentre });
        body.bodyCollider = w.AddCollider(new BoxCollider2D("Body", new Vector2(size.X * 0.6f, size.Y * 0.95f)) { offset = new Vector2(0, PictureDrop) });
        foreach (var c in new[] { body.bustColliderR, body.bustColliderL, body.bustCollider }) c.enabled = false;

        body.baseCircleR = w.AddCollider(new CircleCollider2D("BaseR", 0.5f) { enabled = false, offset = chestCentre });
        body.baseCircleL = w.AddCollider(new CircleCollider2D("BaseL", 0.5f) { enabled = false, offset = chestCentre });
        (body.baseSpringLinkR, body.xSpringLinkR, body.ySpringLinkR) = Side(w);
        (body.baseSpringLinkL, body.xSpringLinkL, body.ySpringLinkL) = Side(w);
    }

    static (SpringJoint2D, SpringJoint2D, SpringJoint2D) Side(PhysicsWorld2D w)
    {
        var b = w.AddBody(Vector2.Zero);
        b.constraints = RigidbodyConstraints2D.FreezeRotation;
        var x = w.AddBody(Vector2.Zero);
        x.constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        var y = w.AddBody(Vector2.Zero);
        y.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        return (w.AddSpring(b, Vector2.Zero), w.AddSpring(x, Vector2.Zero, b), w.AddSpring(y, Vector2.Zero));
    }

    /// <summary>
    /// Still until idling is switched on; idling breathes in a 3.6 s loop. An action trigger plays the state of the
    /// action number (a nod, a hop, a lean, a bounce; any other number a small bob) and returns to idling.
    /// </summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.Add(new AnimatorState("Still", "Still", 1f, true));
        c.Add(new AnimatorState("Idle", "Idling", 3.6f, true)
            .Curve(Chara2DImage.ChannelBreath, new AnimationCurve((0, 0), (1.6f, 1), (3.6f, 0)))
            .Curve(Chara2DImage.ChannelBob, new AnimationCurve((0, 0), (1.6f, 0.03f), (3.6f, 0))));
        (int No, string Name, AnimationCurve Bob, AnimationCurve Tilt)[] actions =
        [
            (11, "Nod", new((0, 0), (0.15f, -0.18f), (0.35f, 0.02f), (0.5f, 0)), new((0, 0), (0.5f, 0))),
            (12, "Hop", new((0, 0), (0.18f, 0.55f), (0.36f, 0), (0.5f, 0.2f), (0.62f, 0)), new((0, 0), (0.62f, 0))),
            (13, "Lean", new((0, 0), (0.8f, 0)), new((0, 0), (0.2f, 4f), (0.55f, -2f), (0.8f, 0))),
            (14, "Bounce", new((0, 0), (0.1f, 0.25f), (0.2f, 0), (0.3f, 0.25f), (0.4f, 0)), new((0, 0), (0.4f, 0))),
            (0, "Bob", new((0, 0), (0.2f, 0.15f), (0.4f, 0)), new((0, 0), (0.4f, 0))),
        ];
        foreach (var (no, name, bob, tilt) in actions)
        {
            var length = name switch { "Nod" => 0.5f, "Hop" => 0.62f, "Lean" => 0.8f, "Bounce" => 0.4f, _ => 0.4f };
            c.Add(new AnimatorState(name, "Action", length, false).Curve(Chara2DImage.ChannelBob, bob).Curve(Chara2DImage.ChannelTilt, tilt).Then("Idle"));
            var trigger = new AnimatorCondition(Chara2DManager.ANIM_ACTION_TRIG, AnimatorConditionMode.Trigger);
            if (no != 0) c.Transition(null, name, trigger, new AnimatorCondition(Chara2DManager.ANIM_PARAM_INT, AnimatorConditionMode.Equals, no));
            else c.Transition(null, name, trigger);
        }
        c.Transition("Still", "Idle", new AnimatorCondition(Chara2DManager.ANIM_IDLING_BOOL, AnimatorConditionMode.If));
        c.Transition("Idle", "Still", new AnimatorCondition(Chara2DManager.ANIM_IDLING_BOOL, AnimatorConditionMode.IfNot));
        return c;
    }
}
