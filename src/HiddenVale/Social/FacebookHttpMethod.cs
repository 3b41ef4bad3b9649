/*
 * Names the Graph call verbs; FacebookApiHelper sends each member's ToString(), so the spelling
 * matters.
 */
namespace HiddenVale.Social;

public enum FacebookHttpMethod
{
    GET = 0,
    POST = 1,
    DELETE = 2,
}
