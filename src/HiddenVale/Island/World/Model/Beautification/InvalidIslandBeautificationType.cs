/*
 * Signals a beautification entry whose configured type matches no loading routine.
 */
namespace HiddenVale.Island.World.Model.Beautification;

public sealed class InvalidIslandBeautificationType(string message) : Exception(message);
