namespace Engine.Render;

/// <summary>
/// A renderer that decodes a picture's file on any thread and uploads the decoded pixels on the frame thread, so a
/// loader's worker does the decoding and the frame only the upload.
/// </summary>
public interface IPictureUpload
{
    /// <summary>Decodes the file on the calling thread; throws <see cref="InvalidDataException"/> when it is no picture.</summary>
    DecodedPicture Decode(string name, byte[] encodedImage);

    /// <summary>Makes the texture of decoded pixels (on the frame thread) and lets the pixels go.</summary>
    ITexture Upload(DecodedPicture picture);
}

/// <summary>A picture's pixels decoded by a renderer, waiting for their upload; disposing without one lets them go.</summary>
public abstract class DecodedPicture(string name) : IDisposable
{
    public string Name { get; } = name;

    public abstract void Dispose();
}
