#!/usr/bin/env python3
"""Writes body_fixture.txt: a response body made without the client's code (Python's json, zlib and the
cryptography package), for the decoding test. Run once; the output is committed. Deterministic: fixed IV."""
import base64, json, zlib
from cryptography.hazmat.primitives import padding
from cryptography.hazmat.primitives.ciphers import Cipher, algorithms, modes

KEY = "pX7vKq2LmT9wNc4RbZs1Yg=="
IV = bytes(range(16))

body = {
    "common": {
        "serverTime": 1700000000,
        "errCode": 101,
        "errMessage": "確認 \"quoted\" \\ <tag>",
        "updateTables": {"u_User": [{"id": 42, "name": "テスト", "encKey": "AAECAwQFBgcICQoLDA0ODw==", "extraKey": 7}]},
        "prizeBadgeAddNum": 2,
        "contactUrl": "https://example.invalid/contact",
        "unknownFooterKey": [1, 2, 3],
    },
}
text = json.dumps(body, ensure_ascii=True, separators=(",", ":"))
packed = zlib.compress(text.encode("utf-8"))
padder = padding.PKCS7(128).padder()
padded = padder.update(packed) + padder.finalize()
enc = Cipher(algorithms.AES(base64.b64decode(KEY)), modes.CBC(IV)).encryptor()
cipher = enc.update(padded) + enc.finalize()
with open("body_fixture.txt", "w", encoding="ascii") as f:
    f.write(KEY + "\n")
    f.write(text + "\n")
    f.write(base64.b64encode(IV + cipher).decode("ascii") + "\n")
