/*
 * Reports an answer that could not be read as the wanted type, quoting the inner exception's
 * message.
 */
namespace HiddenVale.Backend.Errors;

public class WWWGetResultException : WWWException
{
    public WWWGetResultException(string url, Type type, Exception inner)
        : base(url, $"Error while retrieving result of type {type} from www: {inner.Message}")
    {
    }
}
