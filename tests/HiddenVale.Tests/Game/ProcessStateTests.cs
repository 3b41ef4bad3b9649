using HiddenVale.Composition;
using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace HiddenVale.Tests.Game;

/// <summary>
/// Every holder of process-wide state in the game is put back by <see cref="HiddenVale.Composition.ProcessState.Reset"/>,
/// so a second engine runtime in one process (a restart, the next test) starts from nothing the first one left.
///
/// Which fields count, over every type of the game assembly: each static field that is not a constant, not
/// [ThreadStatic] (one per thread, a scratch buffer or a re-entry guard, which no reset on the main thread can
/// reach) and not made by the compiler for its own use (closures and their caches, routine state machines) — a
/// static auto-property's or field-like event's backing field is the holder itself and counts. Of the readonly
/// ones only those whose contents change count: a signal (its listeners), and a collection that some code other
/// than its type's static constructor adds to, removes from or clears, or hands to a
/// method of the game that may change it (a helper that fills it). A readonly field of an immutable type,
/// an array (our arrays are constant tables) and a collection filled once by its initialiser are constants.
/// A readonly <see cref="Lazy{T}"/> is a cache of a value made from code alone (art drawn by code, tables made by
/// reflection), the same for every runtime, so it stays for the process; a lazily made value that depends on a
/// runtime (its data folder, its content, its context) must not be held in one.
///
/// How a field counts as reset: the body of <c>ProcessState.Reset</c> is read as IL, and so, transitively, are
/// the bodies of the game's static methods and property accessors it calls (the per-class reset calls). A
/// non-readonly field is reset when one of those bodies stores it (or takes its address to store through); a
/// readonly one when one of them loads it (to clear what it holds). Instance calls are not followed, so that an
/// ordinary method reached by accident does not count its lazy initialisations as resets. What stays on purpose
/// is listed in <see cref="ProcessWide"/>, each with its reason.
/// </summary>
public sealed class ProcessStateTests
{
    /// <summary>
    /// Holders that keep their value for the life of the process, by design: each is the same for every engine
    /// runtime in the process, so forgetting it would only cost the work of making it again.
    /// </summary>
    private static readonly Dictionary<string, string> ProcessWide = new(StringComparer.Ordinal)
    {
        // Set by the host before each start, from its flags: the start's own inputs, not what an earlier one left.
        ["HiddenVale.Game.Shell.EnvironmentConfig.BackendUrlOverride"] = "the backend the host started or was given",
        ["HiddenVale.Game.Shell.EnvironmentConfig.DeveloperBuild"] = "the host's developer flag",
        ["HiddenVale.Composition.BootstrapRoot.Reached"] = "the host's watchers of the start-up's end, added before the start",
        // Hooks into the process itself, made once for its life.
        ["HiddenVale.Analytics.ErrorReporting.Handler.subscribedProcess"] = "the process's unhandled-exception hook is added once",
        ["HiddenVale.Analytics.TrackingSdk.Parameters.DefaultParameters.networkAvailable"] = "follows the system's network reports, subscribed once",
        // A guard set only while a restart runs, and the restart starts the new runtime inside it.
        ["HiddenVale.Composition.RestartGame.isRestarting"] = "true while a restart runs",
        // Facts of the device, read once: the same for every runtime.
        ["HiddenVale.Analytics.TrackingSdk.Parameters.DeviceType.type"] = "the device's kind",
        ["HiddenVale.Analytics.TrackingSdk.Parameters.Language.current"] = "the system language",
        ["HiddenVale.Analytics.TrackingSdk.Parameters.OperatingSystem.version"] = "the system's version",
        ["HiddenVale.Foundation.SdkCore.Device.Proxy.proxySettings"] = "the device's proxy settings",
        // Kept weakly per scene catalog, which every engine runtime makes afresh: a new runtime finds nothing of an earlier one's.
        ["HiddenVale.Content.Bundles.BundleSceneBuilder.Pending"] = "the bundle scenes to build, per engine runtime's catalog",
        ["HiddenVale.Content.Bundles.BundleSceneBuilder.Registered"] = "the bundle scenes registered, per engine runtime's catalog",
        // Made from code alone, the same for every runtime.
        ["HiddenVale.Ui.Lists.SeventeenSliceImage.etc1DefaultUi"] = "the material of the split-alpha images",
        ["HiddenVale.Foundation.Json.JSON.NextOnceReads"] = "the resolvers readied for the next read of a document read once a run, which that read takes away",
    };

    [Fact]
    public void Reset_puts_back_every_static_holder_of_the_game()
    {
        var game = typeof(HiddenVale.Composition.ProcessState).Assembly;
        var reset = typeof(HiddenVale.Composition.ProcessState).GetMethod(nameof(HiddenVale.Composition.ProcessState.Reset))!;
        var (stored, loaded) = ResetEffects(reset, game);
        var missed = StateFields(game)
            .Where(field => !ProcessWide.ContainsKey(Name(field)))
            .Where(field => field.IsInitOnly ? !loaded.Contains(field) : !stored.Contains(field))
            .Select(Name)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(missed.Count == 0, "ProcessState.Reset does not put back: " + string.Join(", ", missed));
    }

    [Fact]
    public void The_list_of_process_wide_holders_names_only_holders_that_exist()
    {
        var names = StateFields(typeof(HiddenVale.Composition.ProcessState).Assembly).Select(Name).ToHashSet(StringComparer.Ordinal);
        var unknown = ProcessWide.Keys.Where(name => !names.Contains(name)).ToList();
        Assert.True(unknown.Count == 0, "Listed as process-wide but no such holder: " + string.Join(", ", unknown));
    }

    [Fact]
    public void A_readonly_collection_counts_as_filled_wherever_its_value_is_changed_and_not_where_it_is_only_read()
    {
        var filled = FilledAfterStart(typeof(FillingFixture).Assembly).Where(field => field.DeclaringType == typeof(FillingFixture)).Select(field => field.Name).Order(StringComparer.Ordinal);

        Assert.Equal([nameof(FillingFixture.AfterLongArguments), nameof(FillingFixture.ByAHelper), nameof(FillingFixture.ThroughALocal)], filled);
    }

    /// <summary>Collections filled the ways a fill hides from a glance at the load's next few instructions, and one only read.</summary>
    private static class FillingFixture
    {
        public static readonly List<int> ThroughALocal = [];
        public static readonly List<int> AfterLongArguments = [];
        public static readonly List<int> ByAHelper = [];
        public static readonly Dictionary<string, int> OnlyRead = new(StringComparer.Ordinal);

        public static int Fill(int a, int b)
        {
            var list = ThroughALocal;
            var sum = a + b;
            if (sum > 0)
                list.Add(sum);
            AfterLongArguments.Add((Math.Max(a, b) + (Math.Min(a, b) * 2) - a) / (b + 1));
            AddTwice(ByAHelper, a);
            return OnlyRead.TryGetValue("a", out var found) ? found : OnlyRead.Count;
        }

        private static void AddTwice(List<int> list, int value)
        {
            list.Add(value);
            list.Add(value);
        }
    }

    private static readonly HashSet<string> Mutators = new(StringComparer.Ordinal)
    {
        "Add", "AddRange", "TryAdd", "Insert", "Remove", "RemoveAt", "RemoveAll", "TryRemove", "Clear", "set_Item",
        "Enqueue", "Dequeue", "TryDequeue", "Push", "Pop", "TryPop", "AddOrUpdate", "GetOrAdd", "UnionWith", "ExceptWith",
        // A weak table's reads with a maker add the entry they did not find.
        "GetValue", "GetOrCreateValue",
    };

    private static string Name(FieldInfo field) =>
        field.DeclaringType!.FullName!.Replace('+', '.') + "." + (IsPropertyBacking(field) ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name);

    private static bool IsPropertyBacking(FieldInfo field) => field.Name.StartsWith('<') && field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);

    private static IEnumerable<FieldInfo> StateFields(Assembly game)
    {
        var filled = FilledAfterStart(game);
        return game.GetTypes()
            .Where(type => !IsCompilerMade(type) && !type.IsGenericTypeDefinition)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && (IsPropertyBacking(field) || !field.Name.StartsWith('<')) && !field.IsDefined(typeof(ThreadStaticAttribute)))
            .Where(field => !field.IsInitOnly || IsSignal(field.FieldType) || filled.Contains(field));
    }

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.Contains('<', StringComparison.Ordinal)
        || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    private static bool IsSignal(Type type) => type.Namespace == "HiddenVale.Frameworks.Signals";

    private static bool IsCollection(Type? type) =>
        type is not null && !type.IsArray && type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type)
        && !(type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>));

    /// <summary>
    /// The readonly collections that some code other than their type's static constructor changes: the value a load
    /// of the field pushes is followed over the evaluation stack, through copies, casts and locals, to each call it
    /// is handed to, as the receiver or an argument; a call that adds to, removes from or clears a collection, or a
    /// call of the game's own code that may change what it is handed (a helper that fills it), counts it as filled.
    /// </summary>
    private static HashSet<FieldInfo> FilledAfterStart(Assembly game)
    {
        var filled = new HashSet<FieldInfo>();
        const BindingFlags all = BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in game.GetTypes())
        {
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.GetMethodBody()?.GetILAsByteArray() is not { } il)
                    continue;
                var code = Instructions(il).ToList();
                for (var i = 0; i < code.Count; i++)
                {
                    if (code[i].OpCode != OpCodes.Ldsfld || ResolveField(method, code[i].Token) is not { IsInitOnly: true } field
                        || !IsCollection(field.FieldType) || (method.IsConstructor && method.IsStatic && field.DeclaringType == method.DeclaringType))
                        continue;
                    if (IsChanged(method, code, i, game))
                        filled.Add(field);
                }
            }
        }
        return filled;
    }

    /// <summary>
    /// Whether the value pushed by the instruction at <paramref name="start"/> reaches a call that changes it. The
    /// stack is followed straight on from each place the value is pushed (the load, and every later load of a local
    /// it was stored in) up to the first jump that does not fall through; a conditional jump falls through.
    /// </summary>
    private static bool IsChanged(MethodBase method, List<(OpCode OpCode, int Token)> code, int start, Assembly game)
    {
        var locals = new HashSet<int>();
        var starts = new Stack<int>([start]);
        var followed = new HashSet<int>();
        while (starts.TryPop(out var from))
        {
            if (!followed.Add(from))
                continue;
            var stack = new List<bool> { true };
            for (var i = from + 1; i < code.Count && stack.Contains(true); i++)
            {
                var (opCode, token) = code[i];
                var callee = opCode.OperandType == OperandType.InlineMethod ? ResolveMethod(method, token) : null;
                if (opCode.FlowControl is FlowControl.Branch or FlowControl.Return or FlowControl.Throw || opCode == OpCodes.Calli
                    || (opCode.OperandType == OperandType.InlineMethod && callee is null))
                    break;
                var popped = Pop(stack, Pops(opCode, callee));
                var ours = popped.Contains(true);
                if (ours && callee is not null && Changes(callee, game))
                    return true;
                if (ours && StoredLocal(opCode, token) is { } local && locals.Add(local))
                {
                    for (var load = 0; load < code.Count; load++)
                    {
                        if (LoadedLocal(code[load].OpCode, code[load].Token) == local)
                            starts.Push(load);
                    }
                }
                // A copy or a cast hands the same collection on; anything else makes a value of its own.
                var passes = ours && (opCode == OpCodes.Dup || opCode == OpCodes.Castclass || opCode == OpCodes.Isinst);
                for (var n = Pushes(opCode, callee); n > 0; n--)
                    stack.Add(passes);
            }
        }
        return false;
    }

    private static bool Changes(MethodBase callee, Assembly game) =>
        (Mutators.Contains(callee.Name) && (IsCollection(callee.DeclaringType) || callee.IsStatic)) || MayFill(callee, game);

    private static List<bool> Pop(List<bool> stack, int count)
    {
        var popped = new List<bool>();
        for (; count > 0 && stack.Count > 0; count--)
        {
            popped.Add(stack[^1]);
            stack.RemoveAt(stack.Count - 1);
        }
        return popped;
    }

    private static int Pops(OpCode opCode, MethodBase? callee)
    {
        if (opCode.StackBehaviourPop == StackBehaviour.Varpop)
            return callee is null ? 0 : callee.GetParameters().Length + (callee.IsStatic || opCode == OpCodes.Newobj ? 0 : 1);
        var name = opCode.StackBehaviourPop.ToString();
        return opCode.StackBehaviourPop == StackBehaviour.Pop0 ? 0 : name.Split('_').Length;
    }

    private static int Pushes(OpCode opCode, MethodBase? callee) => opCode.StackBehaviourPush switch
    {
        StackBehaviour.Push0 => 0,
        StackBehaviour.Push1_push1 => 2,
        StackBehaviour.Varpush => opCode == OpCodes.Newobj || (callee is MethodInfo info && info.ReturnType != typeof(void)) ? 1 : 0,
        _ => 1,
    };

    private static int? StoredLocal(OpCode opCode, int operand) =>
        opCode == OpCodes.Stloc_0 ? 0 : opCode == OpCodes.Stloc_1 ? 1 : opCode == OpCodes.Stloc_2 ? 2 : opCode == OpCodes.Stloc_3 ? 3
        : opCode == OpCodes.Stloc_S || opCode == OpCodes.Stloc ? operand : null;

    private static int? LoadedLocal(OpCode opCode, int operand) =>
        opCode == OpCodes.Ldloc_0 ? 0 : opCode == OpCodes.Ldloc_1 ? 1 : opCode == OpCodes.Ldloc_2 ? 2 : opCode == OpCodes.Ldloc_3 ? 3
        : opCode == OpCodes.Ldloc_S || opCode == OpCodes.Ldloc ? operand : null;

    /// <summary>
    /// A call of the game that is handed a collection it may change may fill it (a helper that adds a table's rows),
    /// so a readonly collection passed to one counts as changed; what the game's own code does with it is not
    /// followed. A collection handed over as a read-only view (<see cref="IReadOnlyList{T}"/>, an enumerable) is read.
    /// </summary>
    private static bool MayFill(MethodBase callee, Assembly game) =>
        callee.Module.Assembly == game && callee.GetParameters().Any(parameter => IsChangeable(parameter.ParameterType));

    private static bool IsChangeable(Type type) =>
        IsCollection(type) && type.GetInterfaces().Append(type).SelectMany(face => face.GetMethods()).Any(member => Mutators.Contains(member.Name));

    private static FieldInfo? ResolveField(MethodBase method, int token) =>
        Resolve(() => method.Module.ResolveField(token, GenericArgs(method.DeclaringType), GenericArgs(method))) is { } field ? Definition(field) : null;

    private static MethodBase? ResolveMethod(MethodBase method, int token) =>
        Resolve(() => method.Module.ResolveMethod(token, GenericArgs(method.DeclaringType), GenericArgs(method)));

    /// <summary>The static fields stored and loaded by <paramref name="root"/> and the game's static methods it calls, transitively.</summary>
    private static (HashSet<FieldInfo> Stored, HashSet<FieldInfo> Loaded) ResetEffects(MethodBase root, Assembly game)
    {
        var stored = new HashSet<FieldInfo>();
        var loaded = new HashSet<FieldInfo>();
        var seen = new HashSet<MethodBase>();
        var pending = new Stack<MethodBase>();
        pending.Push(root);
        while (pending.TryPop(out var method))
        {
            if (!seen.Add(method) || method.GetMethodBody()?.GetILAsByteArray() is not { } il)
                continue;
            foreach (var (opCode, token) in Instructions(il))
            {
                if (opCode == OpCodes.Stsfld || opCode == OpCodes.Ldsflda || opCode == OpCodes.Ldsfld)
                {
                    if (ResolveField(method, token) is { } field)
                        (opCode == OpCodes.Ldsfld ? loaded : stored).Add(field);
                }
                else if (opCode == OpCodes.Call || opCode == OpCodes.Callvirt)
                {
                    if (ResolveMethod(method, token) is { } callee && callee.Module.Assembly == game && (callee.IsStatic || callee.IsSpecialName))
                        pending.Push(callee);
                }
            }
        }
        return (stored, loaded);
    }

    private static FieldInfo Definition(FieldInfo field)
    {
        if (field.DeclaringType is not { IsGenericType: true } type || type.IsGenericTypeDefinition)
            return field;
        return type.GetGenericTypeDefinition().GetField(field.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!;
    }

    private static Type[]? GenericArgs(Type? type) => type is { IsGenericType: true } ? type.GetGenericArguments() : null;

    private static Type[]? GenericArgs(MethodBase method) => method.IsGenericMethod ? method.GetGenericArguments() : null;

    private static T? Resolve<T>(Func<T> resolve) where T : class
    {
        try
        {
            return resolve();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>The instructions of a method body with their metadata token or local's index, 0 for those that carry neither.</summary>
    private static IEnumerable<(OpCode OpCode, int Token)> Instructions(byte[] il)
    {
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            if (value == 0xFE)
                value = (short)(0xFE00 | il[at++]);
            var opCode = OpCodesByValue[value];
            var token = 0;
            switch (opCode.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineVar:
                    token = il[at];
                    at += 1;
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    token = BitConverter.ToUInt16(il, at);
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    token = BitConverter.ToInt32(il, at);
                    at += 4;
                    break;
                default:
                    at += 4;
                    break;
            }
            yield return (opCode, token);
        }
    }
}
