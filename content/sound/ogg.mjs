// Sets the stream serial number of an Ogg file, which encoders pick at random, so a regenerated file is
// byte-for-byte the same as the committed one. Every page's checksum is computed again.
const table = new Uint32Array(256);
for (let i = 0; i < 256; i++) {
  let r = i << 24;
  for (let k = 0; k < 8; k++) r = r & 0x80000000 ? (r << 1) ^ 0x04c11db7 : r << 1;
  table[i] = r >>> 0;
}

function crc(bytes) {
  let c = 0;
  for (const b of bytes) c = ((c << 8) ^ table[((c >>> 24) ^ b) & 0xff]) >>> 0;
  return c;
}

export function fixSerial(buf, serial) {
  let at = 0;
  while (at + 27 <= buf.length) {
    if (buf.toString('latin1', at, at + 4) !== 'OggS') throw new Error('not an Ogg page at ' + at);
    const segments = buf[at + 26];
    let body = 0;
    for (let i = 0; i < segments; i++) body += buf[at + 27 + i];
    const len = 27 + segments + body;
    buf.writeUInt32LE(serial >>> 0, at + 14);
    buf.writeUInt32LE(0, at + 22);
    buf.writeUInt32LE(crc(buf.subarray(at, at + len)), at + 22);
    at += len;
  }
  return buf;
}

/** A serial number from the file name, the same on every run. */
export function serialOf(name) {
  let h = 2166136261;
  for (const ch of name) h = Math.imul(h ^ ch.charCodeAt(0), 16777619) >>> 0;
  return h;
}
