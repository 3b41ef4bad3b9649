/*
 * Stores, loads, deletes and looks up records by name, so that implementations can wrap one
 * another behind the same contract.
 */
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Foundation.SdkCore.Storage;

/// <summary>The service SDK's storage of named records.</summary>
public interface IQorStorage
{
    OptionalResult<QorData> Load(string name);

    void Save(string name, string text, int formatVersion);

    void Save(string name, QorData data);

    void Delete(string name);

    bool Exists(string name);
}
