/*
 * Stages of H2MDTextureR's playback; outside INIT and FAILED it counts as ready.
 */
namespace Game.Media;

public enum H2MDState { INIT = 0, READY = 1, PLAYING = 2, STOP = 3, FAILED = 4 }
