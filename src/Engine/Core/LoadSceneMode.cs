/*
 * The two choices for loading a scene; Single is the default value, 0.
 */
namespace Engine.Core;

public enum LoadSceneMode { Single, Additive }
