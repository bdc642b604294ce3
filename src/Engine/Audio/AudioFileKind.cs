using System.Buffers.Binary;

namespace Engine.Audio;

public enum AudioFileKind { Unknown, Wav, Ogg }
