using Raylib_cs;

// A bare Raylib-cs window opened as the game opens its own (the same size, title and flags), one frame cleared and
// a text drawn; "startup: first-frame" is written once that frame is swapped, as the game writes it after its first,
// and "main" and "window-open" where the game writes them, for the bench's split of the first frame.
Console.Out.WriteLine("startup: main");
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Hidden Vale");
Console.Out.WriteLine("startup: window-open");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.DrawText("Hidden Vale", 20, 20, 20, Color.White);
Raylib.EndDrawing();
Console.Out.WriteLine("startup: first-frame");
Raylib.CloseWindow();
