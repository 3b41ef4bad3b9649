/*
 * Pairs a nullable payload text with its integer format version.
 */
namespace HiddenVale.Backend.Qor.Storage;

public interface IQorData
{
    string? Data { get; set; }

    int FormatVersion { get; set; }
}
