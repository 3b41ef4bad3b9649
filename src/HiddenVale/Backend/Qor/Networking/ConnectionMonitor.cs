/*
 * Watches one web request by polling: the clock starts in the constructor, and AssertLiveliness
 * must then be called repeatedly until the request is done. Before the first progress the connect
 * time-out runs from the start; afterwards the read time-out runs from the latest progress. Either
 * one aborts the request and throws its own exception type.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Networking;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>Gives a request up when it makes no progress: never connected, or stalled while reading.</summary>
public class ConnectionMonitor
{
    private readonly EngineWebRequest _request;
    private readonly string _url;
    private readonly int _connectTimeout;
    private readonly int _readTimeout;
    private readonly float _startedTime;
    private float _lastProgress;
    private float _lastReadTime;
    private bool _progressSeen;

    public ConnectionMonitor(EngineWebRequest request, string url, int connectTimeout, int readTimeout)
    {
        _request = request;
        _url = url;
        _connectTimeout = connectTimeout;
        _readTimeout = readTimeout;
        _startedTime = EngineTime.RealtimeSinceStartup;
        _lastReadTime = _startedTime;
    }

    public void AssertLiveliness()
    {
        var now = EngineTime.RealtimeSinceStartup;
        var progress = _request.UploadProgress + _request.DownloadProgress;
        // Only a new high of the summed progress counts. With both time-outs at 10, first progress
        // at 8 seconds moves the limit to 18.
        if (progress > _lastProgress)
        {
            _lastProgress = progress;
            _lastReadTime = now;
            _progressSeen = true;
            return;
        }

        if (!_progressSeen && now - _startedTime > _connectTimeout)
        {
            _request.Abort();
            throw new QorConnectTimeoutException(string.Format(CultureInfo.InvariantCulture, "Connection time out occured for url: {0}", _url));
        }

        if (_progressSeen && now - _lastReadTime > _readTimeout)
        {
            _request.Abort();
            throw new QorReadTimeoutException(string.Format(CultureInfo.InvariantCulture, "Read time out occured for url: {0}", _url));
        }
    }
}
