/*
 * Result of AudioInfo.Sniff, which picks the header reader; Unknown makes Read throw.
 */
namespace Engine.Audio;

public enum AudioFileKind { Unknown, Wav, Ogg }
