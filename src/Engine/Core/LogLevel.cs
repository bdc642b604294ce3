/*
 * Severities in ascending order, from Debug (0) to Error (3).
 */
namespace Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }
