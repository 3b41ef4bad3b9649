/*
 * Scans the game's source text for configuration reads and checks that the generated document can
 * serve each one it recognises. SectionsReadInSource matches two regular expressions against the
 * files from GameSource and resolves a read to section names, using the dictionary fields of
 * Config as the list of known sections. The test then calls ConfigService.Get by reflection for
 * each section found and gathers the failures into one message that names the files reading them.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using HiddenVale.Game.Config;
using HiddenVale.SampleContent.Configuration;
using Newtonsoft.Json;

namespace HiddenVale.SampleContent.Tests.Configuration;

/// <summary>
/// Every configuration section the game's code reads is in the generated document, with a standard variant that
/// the client's own reader takes. The reads are found in the source: a typed read names its section by the record
/// type, a named read by a literal or a constant of its file.
/// </summary>
public partial class SectionsTheGameReadsTests
{
    /// <summary>
    /// Group 1 is the record type, with at most one level of type argument; group 2 is the optional
    /// section, a quoted literal or an upper-case constant. Get&lt;ZoomConfig&gt;() gives
    /// "ZoomConfig" and an empty group 2. A call that passes a variable or a second argument does
    /// not match.
    /// </summary>
    [GeneratedRegex(@"\b(?:Get|HasConfig|GetOrNull|GetJson|ReadConfig)<([A-Za-z0-9_.]+(?:<[A-Za-z0-9_.]+>)?)>\((""[A-Za-z0-9_]+""|[A-Z][A-Z0-9_]*)?\)")]
    private static partial Regex ConfigRead();

    [GeneratedRegex(@"const string ([A-Z][A-Z0-9_]*) = ""([A-Za-z0-9_]+)""")]
    private static partial Regex StringConstant();

    /// <summary>
    /// A section is a public dictionary field of Config that is not kept out of JSON. The field's
    /// name is the section's name and the dictionary's value type is its record type.
    /// </summary>
    private static readonly FieldInfo[] Sections = typeof(Config)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.GetCustomAttribute<JsonIgnoreAttribute>() is null && f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        .ToArray();

    [Fact]
    public void Every_section_the_code_reads_is_generated_and_readable()
    {
        var read = SectionsReadInSource();
        // The scan must see the reads it is here for; an empty or tiny set means the patterns went stale.
        Assert.Contains("gdpr_terms", read.Keys);
        Assert.Contains("zoom", read.Keys);
        Assert.Contains("daily_deal_config", read.Keys);

        var config = new ConfigService();
        config.Init(RemoteConfigurationWriter.Build().ToString());
        // Failures are collected rather than thrown, so one run reports the full list.
        var missing = new List<string>();
        foreach (var (section, files) in read.OrderBy(r => r.Key, StringComparer.Ordinal))
        {
            var field = Sections.Single(f => f.Name == section);
            var recordType = field.FieldType.GetGenericArguments()[1];
            // The record type is known only at run time, so the overload with one type parameter
            // and one string parameter is picked and closed over it.
            var get = typeof(ConfigService).GetMethod(nameof(ConfigService.Get), 1, [typeof(string)])!.MakeGenericMethod(recordType);
            try
            {
                if (get.Invoke(config, [section]) is null)
                    missing.Add($"{section} (read in {string.Join(", ", files)}): the standard variant is null");
            }
            catch (TargetInvocationException e) when (e.InnerException is KeyNotFoundException)
            {
                // Reflection wraps what Get throws, hence the filter on the inner exception. A
                // missing key counts as a missing section; another exception, such as one from a
                // record that cannot be read, ends the test at once.
                missing.Add($"{section} (read in {string.Join(", ", files)}): {e.InnerException.Message}");
            }
        }

        Assert.True(missing.Count == 0, "sections the code reads but the sample configuration lacks:\n" + string.Join("\n", missing));
    }

    /// <summary>Section name → the source files that read it.</summary>
    private static Dictionary<string, SortedSet<string>> SectionsReadInSource()
    {
        // Several sections can share a record type. A read that names no section then counts as a
        // read of each of them.
        var byRecordType = Sections
            .GroupBy(f => TypeName(f.FieldType.GetGenericArguments()[1]), StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Select(f => f.Name).ToArray(), StringComparer.Ordinal);
        var names = Sections.Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        var read = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var (relative, text) in GameSource.Files())
        {
            // Constants are resolved within one file, as the regular expression sees no others. A
            // name declared twice in the same file would make ToDictionary throw.
            var constants = StringConstant().Matches(text).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value, StringComparer.Ordinal);
            foreach (Match m in ConfigRead().Matches(text))
            {
                var argument = m.Groups[2].Value;
                string[] sections;
                // No argument means the record type decides; a quoted argument is the section
                // itself; otherwise it is a constant to look up. An unknown type or constant
                // yields no section.
                if (argument.Length == 0)
                    sections = byRecordType.GetValueOrDefault(ShortName(m.Groups[1].Value)) ?? [];
                else if (argument.StartsWith('"'))
                    sections = [argument.Trim('"')];
                else
                    sections = constants.TryGetValue(argument, out var name) ? [name] : [];
                // The patterns can also match calls that have nothing to do with the
                // configuration, so names that are not fields of Config are dropped. That also
                // lets the test find the field with Single.
                foreach (var section in sections.Where(names.Contains))
                {
                    if (!read.TryGetValue(section, out var files))
                        read[section] = files = new SortedSet<string>(StringComparer.Ordinal);
                    files.Add(relative);
                }
            }
        }
        return read;
    }

    /// <summary>"List&lt;Shop.DailyDealsConfigEntry&gt;" → "List&lt;DailyDealsConfigEntry&gt;", "Game.Config.ZoomConfig" → "ZoomConfig".</summary>
    private static string ShortName(string written) =>
        Regex.Replace(written, @"[A-Za-z0-9_]+\.", "");

    /// <summary>
    /// Writes a type as ShortName leaves it, so the two can be compared: reflection's "List`1"
    /// becomes "List&lt;DailyDealsConfigEntry&gt;". Type.Name already lacks the namespace and the
    /// enclosing class.
    /// </summary>
    private static string TypeName(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(",", type.GetGenericArguments().Select(TypeName))}>" : type.Name;
}
