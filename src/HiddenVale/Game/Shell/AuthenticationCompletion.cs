namespace HiddenVale.Game.Shell;

/// <summary>Told once a platform game service sign-in has ended: true when the player is signed in.</summary>
public delegate void AuthenticationCompletion(bool signedIn);
