/*
 * Receives the close code as a plain int, 0 without status.
 */
namespace HiddenVale.Backend.Qor.Network;

public delegate void WebSocketCloseEventHandler(int closeCode);
