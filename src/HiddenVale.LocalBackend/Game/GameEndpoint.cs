using HiddenVale.Composition;

namespace HiddenVale.LocalBackend.Game;

/// <summary>One game call, run after the shared checks, inside the request's database transaction.</summary>
public delegate EndpointResult GameEndpoint(GameContext context);
